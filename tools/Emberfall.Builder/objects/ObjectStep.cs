/*
 * Plans one job per object, whose fingerprint covers the recipe and the inputs common to all
 * objects.
 */
namespace Emberfall.Builder;

/// <summary>Writes each object of the recipes as an ".ob2" file.</summary>
internal sealed class ObjectStep : IBuildStep
{
    public IEnumerable<BuildJob> Plan(ContentBuild build)
    {
        string common = Workshop.Inputs(build);
        foreach ((string name, Line recipe) in build.Recipes.Objects)
        {
            string path = $"{Recipes.Package}objects/{name}.ob2";
            yield return new BuildJob(
                path,
                Fingerprint.Of(common, recipe.Contents),
                output =>
                {
                    // Opened inside the job, not while planning: a workshop holds the only turn
                    // until it is disposed, and a second one would wait.
                    using var shop = new Workshop(build);
                    output.Write(path, new ObjectCopy(shop, name, recipe, new Pose(Vector3.Zero)).ToFile());
                }
            );
        }
    }
}
