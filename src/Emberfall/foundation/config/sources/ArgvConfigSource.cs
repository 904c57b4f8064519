namespace Tarnix.Config;

/// <summary>Configurations filled from the switches of a command line.</summary>
public class ArgvConfigSource(string[] arguments) : ConfigSourceBase
{
    readonly ArgvParser parser = new(arguments);
    readonly string[] arguments = [.. arguments];

    /// <summary>When either form of the switch was given, stores its value under the long name.</summary>
    public void AddSwitch(string configName, string longName, string? shortName = null)
    {
        IConfig config = Configs[configName] ?? AddConfig(configName);
        if (shortName is { Length: < 1 or > 2 })
            throw new ArgumentException("Short name may only be 1 or 2 characters");
        if ((parser[longName] ?? (shortName == null ? null : parser[shortName])) is { } value)
            config.Set(longName, value);
    }

    public string[] GetArguments() => [.. arguments];

    public override void Save() => throw new ArgumentException("Source is read only");

    public override void Reload() => throw new ArgumentException("Source cannot be reloaded");
}
