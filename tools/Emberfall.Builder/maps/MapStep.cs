/*
 * Plans two jobs for each map: one drafts it and writes the map file, the other drafts it afresh
 * and paints the minimap. Each job carries a fingerprint of its own inputs, so a change can touch
 * one and leave the other. Plan is an iterator and the drafting sits in the callbacks, so mistakes
 * in a map show when its job runs, not while planning.
 */
namespace Emberfall.Builder;

/// <summary>Writes each map, and paints its minimap.</summary>
internal sealed class MapStep : IBuildStep
{
    public IEnumerable<BuildJob> Plan(ContentBuild build)
    {
        if (build.Recipes.Maps.Count == 0)
            yield break;
        string objects = Fingerprint.Of(build.Recipes.Objects.Select(thing => thing.Key + thing.Value.Contents));
        string stored = Fingerprint.Of(Workshop.Inputs(build), objects);
        string painted = Fingerprint.Of([objects, .. PaintingInputs(build)]);
        foreach ((string name, Line recipe) in build.Recipes.Maps)
        {
            string path = $"{Recipes.Package}maps/{name}.map";
            yield return new BuildJob(
                path,
                Fingerprint.Of(stored, recipe.Contents),
                output =>
                {
                    // Stays open until ToFile has run, unlike in Draft.
                    using var shop = new Workshop(build);
                    output.Write(path, new MapDraft(shop, name, recipe).ToFile());
                }
            );
            // The suffix keeps the two jobs' names apart; the picture's path comes from the draft.
            // A map with minimap=no still has this job, which then drafts and writes nothing.
            yield return new BuildJob(
                path + " minimap",
                Fingerprint.Of(painted, recipe.Contents),
                output =>
                {
                    MapDraft map = Draft(build, name, recipe);
                    if (map.MinimapPicture is { } picture)
                        output.Write(Recipes.Package + picture, new MinimapPainter(map, build).Paint().ToJpeg());
                }
            );
        }
    }

    /// <summary>Painting needs no scene, so the workshop is free again while it goes on.</summary>
    static MapDraft Draft(ContentBuild build, string name, Line recipe)
    {
        // The draft outlives its workshop here, so the painter must keep to what needs no open
        // one.
        using var shop = new Workshop(build);
        return new MapDraft(shop, name, recipe);
    }

    /// <summary>Not the game's code: painting is slow, and would be repeated after every change to that.</summary>
    static IEnumerable<string> PaintingInputs(ContentBuild build) =>
        [
            .. new[] { "maps", "objects", "models", "recipes" }.Select(Fingerprint.OfCode),
            .. build.Recipes.Models.Select(model => model.Key + model.Value.Contents),
            .. build
                .PackagedFiles.Where(file => file.StartsWith(Recipes.Package + "graphics/terrain/"))
                .Select(file => Fingerprint.Of(File.ReadAllBytes(Path.Combine(build.PackagedFolder, file)))),
            build.Definitions.Contents,
            build.Recipes.Palette.Contents,
        ];
}
