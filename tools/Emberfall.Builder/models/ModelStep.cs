/*
 * Plans one job for each model recipe and one for each object, and leaves reading the shapes and
 * writing the files to the job's own delegate. An object's job can write several models, because
 * ShapeOwners walks its pieces and parts and yields each line that directly holds shapes.
 * AllModels names models through the same walk, so the names looked up there match the files
 * written here.
 */
namespace Emberfall.Builder;

/// <summary>Builds the models that have recipes of their own, and those whose shapes stand in an object's recipe.</summary>
internal sealed class ModelStep : IBuildStep
{
    public IEnumerable<BuildJob> Plan(ContentBuild build)
    {
        Palette palette = build.Recipes.Palette;
        // Part of each job's fingerprint, so a change to this code or the palette alters them all,
        // while a change to one recipe alters only its own.
        string common = Fingerprint.Of(Fingerprint.OfCode("models"), Fingerprint.OfCode("recipes"), palette.Contents);
        foreach ((string name, Line model) in build.Recipes.Models)
        {
            yield return new BuildJob(
                "models/" + name,
                Fingerprint.Of(common, model.Contents),
                output =>
                {
                    if (FrameMaker.IsFrame(model))
                    {
                        model.Allow(1, FrameMaker.Word);
                        output.Write(Path(name), GlbWriter.Write(FrameMaker.Make(model, palette)));
                        return;
                    }
                    // Settings and children are checked when the job runs, not while planning.
                    if (model.Allow(1, Finish.Settings).Children.Find(line => !ModelMaker.IsShape(line)) is { } stray)
                        throw stray.Unexpected();
                    Write(output, name, model);
                }
            );
        }
        foreach ((string name, Line thing) in build.Recipes.Objects)
        {
            yield return new BuildJob(
                "objects/" + name,
                Fingerprint.Of(common, thing.Contents),
                output =>
                {
                    // A piece "arm" of the object "lamp" becomes "objects/lamp-arm", and a part
                    // "tip" below it "objects/lamp-arm-tip".
                    foreach ((string model, Line owner) in ShapeOwners("objects/" + name, thing))
                        Write(output, model, owner);
                }
            );
        }

        void Write(JobOutput output, string name, Line owner) =>
            output.Write(Path(name), GlbWriter.Write(ModelMaker.Make(owner, palette)));

        static string Path(string name) => $"{Recipes.Package}models/{name}.glb";
    }

    /// <summary>The name of the model of a piece or part, from that of what holds it.</summary>
    public static string NameBelow(string holder, Line line) => $"{holder}-{line.Name}";

    /// <summary>The line that holds each model's shapes, by the model's name.</summary>
    public static Dictionary<string, Line> AllModels(Recipes recipes) =>
        recipes
            .Objects.SelectMany(thing => ShapeOwners("objects/" + thing.Key, thing.Value))
            .Concat(recipes.Models.Select(model => (model.Key, model.Value)))
            .DistinctBy(model => model.Item1)
            .ToDictionary();

    static IEnumerable<(string Model, Line Owner)> ShapeOwners(string name, Line line)
    {
        var below = line.All("piece", "part").SelectMany(child => ShapeOwners(NameBelow(name, child), child));
        // A line without shapes of its own gets no model, but those below it still do.
        return line.Children.Exists(ModelMaker.IsShape) ? below.Prepend((name, line)) : below;
    }
}
