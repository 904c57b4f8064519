namespace Emberfall.Tests;

/// <summary>
/// Tests that watch the screen for something that lasts only a few frames, such as the loading overlay or the peak
/// of a glow, or that tell a hang by a time limit, or that look at the pages of memory just freed. They run after the
/// others, one at a time, since a busy machine can hold up the watching long enough to miss it, or stretch seconds of
/// work past the limit, and another test's thread can map memory of its own where a freed block was.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneOnTheMachine
{
    public const string Name = "Alone on the machine";
}
