namespace Emberfall.Tests;

/// <summary>The game's package and view, with the engine and the game disabled so that they open no menu over a page.</summary>
internal static class BarePage
{
    public static void Open()
    {
        Engine engine = StartScene.Build();
        engine.Enabled = false;
        SceneObjectExtensions.RunRoutineFully(Engine.getEngine().initializeMod());
        engine.closeProgressBar();
        SinglePlayer.getSinglePlayer().Enabled = false;
    }
}
