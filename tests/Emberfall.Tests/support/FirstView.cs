namespace Emberfall.Tests;

/// <summary>How the first view of a map is made ready to draw while the loading picture still shows.</summary>
static class FirstView
{
    /// <summary>As many times as a slow graphics card might answer that it is not yet ready.</summary>
    const int SlowPreparations = 3;

    /// <summary>The first frame on a map eases the camera on by a frame's step from where it was made ready.</summary>
    const float FirstStep = 1;

    /// <summary>
    /// Runs a start that has begun until the world is painted, with a host that takes a few frames to make the first
    /// view ready, and checks that the loading picture covers those frames and that the view made ready is the one
    /// then painted.
    /// </summary>
    public static void AssertMadeReadyUnderTheOverlay(HeadlessHost host, SinglePlayer game)
    {
        host.Graphics.PreparesBeforeReady = SlowPreparations;
        int prepared = host.Graphics.Prepared;
        int preparedUncovered = 0;
        bool painted = host.RunUntil(
            () =>
            {
                if (host.Graphics.Prepared > prepared && !LoadingScreen.ShownThisFrame)
                    preparedUncovered++;
                prepared = host.Graphics.Prepared;
                return game.readyToPlay && PaintsWorld(host, game);
            },
            60
        );

        Assert.True(painted, $"{game.currentMapName} is never painted.");
        Assert.Equal(0, host.Graphics.PreparesBeforeReady);
        Assert.Equal(0, preparedUncovered);
        (ScenePass pass, DrawItem[] items) = host.Graphics.LastPrepared!.Value;
        Assert.InRange(Vector3.Distance(EyeOf(pass), EyeOf(host.Graphics.Passes[^1])), 0, FirstStep);
        Assert.Subset(WaysOf(items), WaysOf(host.Graphics.Items));
    }

    static bool PaintsWorld(HeadlessHost host, SinglePlayer game) =>
        host.Graphics.Passes.Any(pass => pass.Camera == game.mainCamera && pass.Target is null);

    static Vector3 EyeOf(ScenePass pass) =>
        Matrix4x4.Invert(pass.View, out Matrix4x4 placement) ? placement.Translation : Vector3.Zero;

    /// <summary>Each shader with each picture and blend that the items are drawn with.</summary>
    static HashSet<(Shader, Texture?, BlendMode)> WaysOf(IEnumerable<DrawItem> items) =>
        [.. items.Select(item => (item.Material.Shader, item.Material.MainTexture, item.Material.Blend))];
}
