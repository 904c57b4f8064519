namespace Emberfall.Tests;

/// <summary>
/// How long the window tests wait before they call a thing lost. They must pass on a busy laptop, where the program
/// may run at a seventh of this machine's speed and its frames last a second, and still fail within a minute or two
/// when what they wait for never comes.
/// </summary>
public static class Patience
{
    /// <summary>For a screen to answer a key or a click, or to show what it was asked for.</summary>
    public static readonly TimeSpan Reaction = TimeSpan.FromSeconds(45);

    /// <summary>For what takes the program some work: its start, a map loaded, a few hundred frames drawn.</summary>
    public static readonly TimeSpan Work = TimeSpan.FromSeconds(150);
}
