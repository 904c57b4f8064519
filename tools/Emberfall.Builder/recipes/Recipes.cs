namespace Emberfall.Builder;

/// <summary>The recipes of one build, each read once for all the steps.</summary>
internal sealed class Recipes(ContentBuild build)
{
    public const string Package = "mainmod/";

    RecipeReader Reader => field ??= new RecipeReader(build.Take(".kit"));
    public Palette Palette => field ??= new Palette(build.Take(".css"));

    /// <summary>By their names below "models/".</summary>
    public Dictionary<string, Line> Models => field ??= Blocks("model");

    /// <summary>By their names below "objects/".</summary>
    public Dictionary<string, Line> Objects => field ??= Blocks("object");

    /// <summary>By their names without ".map".</summary>
    public Dictionary<string, Line> Maps => field ??= Blocks("map");

    /// <summary>A block's name is that of its file's subfolder, if any, and its own.</summary>
    Dictionary<string, Line> Blocks(string kind)
    {
        string folder = $"{Package}{kind}s/";
        Dictionary<string, Line> blocks = [];
        foreach (SourceFile file in build.Take('.' + kind))
        {
            try
            {
                if (!file.Path.StartsWith(folder))
                    throw file.Error(1, $"This file belongs under {folder}.");
                List<Line> read = Reader.Read(file);
                if (read.Count == 0)
                    throw file.Error(1, $"This file makes no {kind}: it needs a line \"{FirstLine(kind)}\".");
                foreach (Line block in read)
                {
                    if (block.Verb != kind)
                        throw block.Error($"Expected \"{kind} NAME\" or \"define NAME\".");
                    string name = file.Path[folder.Length..(file.Path.LastIndexOf('/') + 1)] + block.Name;
                    if (!blocks.TryAdd(name, block))
                        throw block.Error($"There is already a {kind} \"{name}\" at {blocks[name].Place}.");
                }
            }
            catch (ContentException error)
            {
                build.Report(error);
            }
        }
        return blocks;
    }

    static string FirstLine(string kind) => kind == "map" ? "map NAME x,z x,z" : $"{kind} NAME";
}
