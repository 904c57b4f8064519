namespace Emberfall.Tests;

/// <summary>A base for tests of a world in which no interface is drawn. Any error that is logged fails the test.</summary>
public abstract class UnseenWorld : IDisposable
{
    protected UnseenWorld()
    {
        View.getInstance().Enabled = false;
        Host.ClearLog();
    }

    protected TestWorld Game { get; } = new();
    protected HeadlessHost Host => Game.Host;
    protected World World => Game.World;

    public void Dispose()
    {
        string[] errors = [.. Host.Errors.Select(error => error.ToString()).Distinct()];
        Game.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(errors.Length == 0, string.Join('\n', errors));
    }
}
