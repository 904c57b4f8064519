/*
 * Plans one job for each folder that holds an "atlas" folder, and lets TexturePacker do the
 * packing when that job runs. It reads the intermediate files, so the pictures must have been
 * written before.
 */
namespace Emberfall.Builder;

/// <summary>
/// Packs the pictures of every folder named "atlas". The game knows "graphics/atlas/people/arm.svg" as
/// "graphics/people/arm.png".
/// </summary>
internal sealed class AtlasStep : IBuildStep
{
    public const string SpriteFolder = "/atlas/";
    const int StartingSide = 256;

    public IEnumerable<BuildJob> Plan(ContentBuild build)
    {
        string code = Fingerprint.Of(Fingerprint.OfCode("atlas"), Fingerprint.OfCode("pictures"));
        var atlases = build
            .IntermediateFiles.Where(path => path.Contains(SpriteFolder))
            .GroupBy(path => path[..path.IndexOf(SpriteFolder)]);
        foreach (IGrouping<string, string> sprites in atlases)
        {
            string folder = sprites.Key + SpriteFolder;
            // Exactly one slash may follow the folder: "people/arm.png" passes, "arm.png" and
            // "people/old/arm.png" are reported.
            foreach (string stray in sprites.Where(path => path.AsSpan(folder.Length).Count('/') != 1))
                build.Report(new ContentException(stray, 1, $"A sprite belongs in a direct subfolder of {folder}."));

            // The path counts as well as the contents, because the index holds the names and a
            // renamed sprite must lead to a new atlas.
            var contents = sprites.Select(path =>
                path + Fingerprint.Of(File.ReadAllBytes(build.IntermediateFolder + path))
            );
            yield return new BuildJob(
                folder,
                Fingerprint.Of([code, .. contents]),
                output => Pack(build, sprites.Key, output)
            );
        }
    }

    static void Pack(ContentBuild build, string parent, JobOutput output)
    {
        TexturePacker.pack(build.IntermediateFolder + parent + SpriteFolder, StartingSide, StartingSide);
        // The packer writes beside the sprite folder, so its two files are read back and handed to
        // the job's output.
        foreach (string name in (string[])[TexturePacker.PictureName, TexturePacker.IndexName])
            output.Write($"{parent}/{name}", File.ReadAllBytes($"{build.IntermediateFolder}{parent}/{name}"));
    }
}
