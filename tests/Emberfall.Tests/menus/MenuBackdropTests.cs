namespace Emberfall.Tests;

public class MenuBackdropTests
{
    const int Backdrops = 3;
    /// <summary>
    /// The tests do not choose the backdrop, so they reopen the menu until three different names
    /// have come up. If twelve openings do not bring them all, the check after the loop fails.
    /// </summary>
    const int OpeningsAllowed = 12;

    [Fact]
    public void A_box_raised_while_the_game_starts_is_drawn_in_front_of_the_main_menu()
    {
        const string NotSaved = "Saving the options failed! Check that the disk is not full.";
        using var host = new HeadlessHost();
        Options.AcceptedEULA = true;
        // A folder in the file's place makes the start's own save of the options fail, as a full disk does.
        File.Delete(Preferences.FilePath);
        Directory.CreateDirectory(Preferences.FilePath);
        StartScene.Build();
        // Added before the frames run, so that it can record what the menu draws, in order.
        var screen = new SceneObject("Screen reader").AddComponent<ScreenReader>();
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Assert.True(host.RunUntil(() => game.readyToPlay && game.getMenu().getState() == menu_state.main, 60));
        host.RunFrames(3);

        Assert.Equal(NotSaved, Question.GetQuestion()?.question);
        List<string> drawn = [.. screen.Drawn];
        // What is drawn later lies in front, so the box must come after the logo and after the
        // last Exit. A box that was not drawn gives -1 and fails.
        int box = drawn.IndexOf(NotSaved);
        Assert.True(box > drawn.IndexOf("gui/logo.png") && box > drawn.LastIndexOf("Exit"), string.Join(" | ", drawn));
    }

    [Fact]
    public void Every_backdrop_of_the_package_opens_the_menu_without_complaint_or_a_stand_in_picture()
    {
        using var host = new HeadlessHost();
        Options.AcceptedEULA = true;
        Engine engine = StartScene.Build();
        SinglePlayer game = SinglePlayer.getSinglePlayer();

        // Held, so that every load of the picture shares this one.
        Texture standIn = Assets.Load<Texture>("mainmod/" + LoadedTexture.DefaultPicture)!;
        HashSet<string> seen = [];
        for (int opened = 0; seen.Count < Backdrops && opened < OpeningsAllowed; opened++)
        {
            // The start scene opens the menu by itself the first time; only later rounds have to
            // ask for it.
            if (opened > 0)
                engine.start_menu();
            Assert.True(host.RunUntil(() => game.readyToPlay && game.getMenu().getState() == menu_state.main, 60));
            seen.Add(game.currentMapName);

            // The camera circles the backdrop: a few seconds show it from several sides.
            for (int frame = 0; frame < 250; frame++)
            {
                host.RunFrame();
                Assert.False(Draws(host.Graphics, standIn), $"The stand-in picture is drawn on {game.currentMapName}.");
            }
        }

        // Sorted, since the order in which the backdrops come up may differ.
        Assert.Equal(["dockstunnel.map", "menu.map", "smithy.map"], seen.Order());
        Assert.DoesNotContain(host.Logged, line => line.IsError || line.Severity == LogSeverity.Warning);
    }

    [Fact]
    public void The_first_frame_that_shows_a_backdrop_shows_it_from_the_menus_camera_with_all_of_its_ground()
    {
        using var host = new HeadlessHost();
        Options.AcceptedEULA = true;
        Engine engine = StartScene.Build();
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        LoadingScreen overlay = Scene.FindComponent<LoadingScreen>()!;
        HashSet<string> seen = [];
        for (int opened = 0; seen.Count < Backdrops && opened < OpeningsAllowed; opened++)
        {
            if (opened > 0)
            {
                engine.start_menu();
                // The recorder still holds the last frame of the previous backdrop, which would
                // pass for the new one. This frame replaces it.
                host.RunFrame();
            }
            Assert.True(host.RunUntil(() => PaintsWorld(host, game), 60));
            // The overlay must be gone in the very frame that first paints the world.
            Assert.True(overlay.text is null, $"The world of {game.currentMapName} is painted under the overlay.");
            seen.Add(game.currentMapName);
            (Vector3 firstPlace, int firstGround) = (game.mainCamera.Transform.Position, GroundDrawn(host));

            // The camera circles slowly: the next frame sees about the same ground from about the same place.
            host.RunFrame();
            // A larger step would mean that the first frame was seen from some other place than
            // the menu's slow circle.
            Assert.InRange(Vector3.Distance(firstPlace, game.mainCamera.Transform.Position), 0, 0.1f);
            // One more piece of ground may come into view as the camera moves: if the next frame
            // draws 40, the first must have drawn at least 39.
            Assert.InRange(firstGround, GroundDrawn(host) - 1, int.MaxValue);
            Assert.True(game.readyToPlay && game.getMenu().getState() == menu_state.main);
        }
        Assert.Equal(Backdrops, seen.Count);
    }

    [Fact]
    public void Each_backdrop_is_made_ready_under_the_overlay_as_its_first_frame_then_shows_it()
    {
        using var host = new HeadlessHost();
        Options.AcceptedEULA = true;
        Engine engine = StartScene.Build();
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        HashSet<string> seen = [];
        for (int opened = 0; seen.Count < Backdrops && opened < OpeningsAllowed; opened++)
        {
            if (opened > 0)
                engine.start_menu();
            // This runs the frames itself up to the finished menu, so the map name is read only
            // afterwards.
            FirstView.AssertMadeReadyUnderTheOverlay(host, game);
            seen.Add(game.currentMapName);
        }
        Assert.Equal(Backdrops, seen.Count);
    }

    /// <summary>
    /// A pass without a target goes to the screen, so pictures rendered into a texture do not
    /// count.
    /// </summary>
    static bool PaintsWorld(HeadlessHost host, SinglePlayer game) =>
        host.Graphics.Passes.Any(pass => pass.Camera == game.mainCamera && pass.Target is null);

    static int GroundDrawn(HeadlessHost host) =>
        host.Graphics.Items.Count(item => item.Material.Shader.Shading == Shading.Terrain);

    /// <summary>
    /// Compares by reference, which works only while the caller holds the one loaded picture.
    /// </summary>
    static bool Draws(DrawRecorder drawn, Texture picture)
    {
        foreach (DrawItem item in drawn.Items)
        {
            // A renderer's own properties can carry a different picture from its material, so both
            // places are checked.
            if (
                item.Material.MainTexture == picture
                || item.Renderer.Properties?.GetTexture(ShaderNames.MainTexture) == picture
            )
                return true;
        }
        // Batches are recorded apart from the items and keep their picture in their state.
        foreach (DrawRecorder.Batch batch in drawn.Batches)
        {
            if (batch.State.Texture == picture)
                return true;
        }
        return false;
    }
}
