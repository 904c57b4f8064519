/*
 * Lets a test write recipes as text and play with what the builder makes of them. Sources lays the
 * package's definitions and the test's texts into build folders; Start builds these, fails on any
 * build error and copies the results back into the package before the world starts on it.
 */
namespace Emberfall.Tests;

/// <summary>Builds recipes against the definitions of a <see cref="TestPackage"/>, and starts a world on the result.</summary>
internal static class RecipeStage
{
    /// <summary>
    /// The blank last line makes the text end in a line break, so a test can append further recipe
    /// lines directly.
    /// </summary>
    public const string Puppet = """
        object puppet
          part torso at=0,0.8,0
            capsule size=0.6,1.6
          solid circle 0.4 density=1

        """;

    public static TestWorld Start(params (string Path, string Text)[] sources)
    {
        var game = new TestWorld(package =>
        {
            using var folders = Sources(package, sources);
            Assert.Empty(folders.Build().Errors.Select(error => error.ToCompilerMessage()));
            string built = Path.Combine(folders.Resources, "mainmod");
            // Paths are taken relative to the built "mainmod", because the package's own root
            // stands for that folder. The copy has to happen before the build folders are disposed
            // of.
            foreach (string file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
                package.Write(Path.GetRelativePath(built, file), File.ReadAllBytes(file));
        });
        View.getInstance().Enabled = false;
        // Messages of the start-up are dropped, so a test sees only what its own actions log.
        game.Host.ClearLog();
        return game;
    }

    /// <param name="sources">Paths are below "mainmod/". The text of a definition file is added to what is there.</param>
    public static BuildFolders Sources(TestPackage package, params (string Path, string Text)[] sources)
    {
        package
            .Define("terrain", "[grass.jpg]")
            .Define("terrainsets", "[default.jpg]\nground=grass.jpg")
            .Define("items", "[Markers|start]\nid=7\nspawnLocation=true\nonlyInEditor=true\n[Money|coin]\nid=20");
        var folders = new BuildFolders();
        foreach (string file in Directory.EnumerateFiles(package.Root, "*", SearchOption.AllDirectories))
        {
            // The pattern takes in both extensions before "&&" applies, so the sounds.ini files
            // are left out and other .ini and .dat files are copied.
            if (Path.GetExtension(file) is ".ini" or ".dat" && !file.EndsWith("sounds.ini"))
                folders.Write(Path.GetRelativePath(package.Root, file), File.ReadAllText(file));
        }
        foreach ((string path, string text) in sources)
        {
            string file = folders.Source("mainmod/" + path);
            // The new text follows the old with no line break put between them. Two sources for
            // one path add up in the order given.
            folders.Write("mainmod/" + path, (File.Exists(file) ? File.ReadAllText(file) : "") + text);
        }
        return folders;
    }
}
