namespace Emberfall.Tests;

/// <summary>Takes a package of the test's own definition files through the game's start-up.</summary>
public abstract class DefinitionTest : IDisposable
{
    TestWorld? world;

    protected TestWorld Loaded => world ?? throw new InvalidOperationException("Nothing has been loaded.");

    protected IEnumerable<string> Errors => Loaded.Host.Errors.Select(line => line.Message);

    public void Dispose()
    {
        world?.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Each text replaces the file "script/Name.ini"; in it, "¶" ends a line as a line break does.</summary>
    protected void Load(params (string Name, string Text)[] files) =>
        world = new TestWorld(package =>
        {
            foreach ((string name, string text) in files)
                package.Write($"script/{name}.ini", text.Replace('¶', '\n'));
        });
}
