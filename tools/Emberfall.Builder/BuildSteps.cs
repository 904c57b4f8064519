namespace Emberfall.Builder;

internal static class BuildSteps
{
    /// <summary>Every step, in running order. A step may read what the steps before it wrote.</summary>
    public static IBuildStep[] All() =>
        [
            new CopyStep(),
            new FontStep(),
            new PictureStep(),
            new AtlasStep(),
            new SoundStep(),
            new ModelStep(),
            new ObjectStep(),
            new MapStep(),
            // The index lists what all the others wrote, so it stays last.
            new IndexStep(),
        ];
}
