namespace Tarnix.Config;

public delegate void ConfigKeyEventHandler(object sender, ConfigKeyEventArgs e);

/// <summary>Names the key that was set or removed.</summary>
public class ConfigKeyEventArgs(string keyName, string keyValue) : EventArgs
{
    public string KeyName { get; } = keyName;
    public string KeyValue { get; } = keyValue;
}
