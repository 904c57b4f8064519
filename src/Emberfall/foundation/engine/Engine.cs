using System.Globalization;

namespace Emberfall;

/// <summary>The root of the game: it starts the program, loads the content package and starts every map.</summary>
public partial class Engine : Component
{
    public static Engine? singleton;

    /// <summary>What is being loaded. While there is a text, the loading overlay covers the screen.</summary>
    public string? state;
    public int statePercent;

    /// <summary>True while a screenshot is being taken.</summary>
    public bool takeScreenShot;

    private static DateTime? compileDate;

    /// <summary>The root, set up on first use. It is absent only in a scene that was built without it.</summary>
    public static Engine getEngine()
    {
        if (singleton.IsAlive())
            return singleton;
        singleton = Scene.FindComponent<Engine>();
        if (singleton is not null)
        {
            singleton.init();
            MaterialBank.init();
        }
        return singleton!;
    }

    public static void renderLevelLoadProgress(string newState, int percent, bool log) =>
        getEngine()?.renderLevelLoadProgressInternal(newState, percent, log);

    public void renderLevelLoadProgressInternal(string newState, int percent, bool log)
    {
        if (log)
            Log.Info(newState);
        state = newState;
        statePercent = percent;
    }

    public void closeProgressBar() => state = null;

    public void init()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        SetLayerCollisions();
        MakeShelvesIntangible();
    }

    /// <summary>When the package was built; the first day of year 1 when it does not say.</summary>
    public static DateTime getCompileDate() => compileDate ??= ReadCompileDate();

    public static string getCompileDateString() =>
        getCompileDate().ToString("dd/MM/yyyy H:mm", CultureInfo.InvariantCulture);

    public string printVersion() => Application.Version;

    public View getView() => View.getInstance();

    /// <param name="why">For the log, after "Quitting on".</param>
    public void end_program(string why = "the menu's Exit") => Runtime.RequestQuit(why);

    protected override void OnQuit() => Options.getOptions().Save();

    private static DateTime ReadCompileDate() =>
        long.TryParse(Assets.LoadText("compiledate"), CultureInfo.InvariantCulture, out long ticks)
        && ticks >= 0
        && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks)
            : default;
}
