namespace Emberfall.Platform;

/// <summary>What the frame loop needs of the machine: a desktop window, or none at all.</summary>
public partial interface IHost
{
    IClock Clock { get; }

    /// <summary>Seeds <see cref="SharedRandom"/> at the start.</summary>
    int RandomSeed { get; }

    /// <summary>The folder of saves and preferences.</summary>
    string DataFolder { get; }

    /// <summary>The folder of the packaged resources.</summary>
    string AssetRoot { get; }
}
