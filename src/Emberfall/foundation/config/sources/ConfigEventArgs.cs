namespace Tarnix.Config;

public delegate void ConfigEventHandler(object sender, ConfigEventArgs e);

/// <summary>Names the configuration that joined or left a collection.</summary>
public class ConfigEventArgs(IConfig config) : EventArgs
{
    public IConfig Config { get; } = config;
}
