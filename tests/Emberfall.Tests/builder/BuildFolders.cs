using Emberfall.Builder;

namespace Emberfall.Tests;

/// <summary>A temporary assets folder with the work folder that it is built into.</summary>
internal sealed class BuildFolders : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("emberfall-build").FullName;
    public string Resources => Path.Combine(Root, "work", "resources");

    public string Source(string path) => Path.Combine(Root, "assets", path);

    public void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Source(path))!);
        File.WriteAllText(Source(path), text);
    }

    /// <summary>Writes a drawing of 8 by 8 pixels whose body starts on line 2.</summary>
    public void Draw(string path, string body, string attributes = "") =>
        Write(path, $"<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8' {attributes}>\n{body}\n</svg>");

    public ContentBuild NewBuild() => new(Path.Combine(Root, "assets"), Path.Combine(Root, "work"));

    public BuildReport Build() => NewBuild().Run(Steps());

    /// <summary>A build that has run, to be checked as the builder checks it.</summary>
    public ContentBuild Built()
    {
        ContentBuild build = NewBuild();
        build.Run(Steps());
        return build;
    }

    static IBuildStep[] Steps() =>
        [
            new CopyStep(),
            new PictureStep(),
            new AtlasStep(),
            new ModelStep(),
            new ObjectStep(),
            new MapStep(),
            new IndexStep(),
        ];

    public byte[] Read(string resource) => File.ReadAllBytes(Path.Combine(Resources, resource));

    public byte[] Pixel(string resource, int x, int y) => Picture.Decode(Read(resource)).At(x, y).ToArray();

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
