namespace Emberfall.Tests;

/// <summary>
/// Tests that watch the screen for something that lasts only a few frames, such as the loading overlay or the peak
/// of a glow. They run after the others, one at a time, since a busy machine can hold up the watching long enough
/// to miss it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneOnTheMachine
{
    public const string Name = "Alone on the machine";
}
