/*
 * Plays whole games on the headless host to check how they begin, change map, load and fail. A
 * test first adds its maps and contents through Test.AddMap, then starts or travels, and finally
 * asserts on the game's fields, the actors in the world and the save files. Scheduling a map load
 * is just a request: frames have to run before loading begins, which is why several tests wait for
 * readyToPlay to turn false before they watch. State set up by hand after the start belongs to the
 * running visit, not to the map package, and several tests depend on that difference.
 */
namespace Emberfall.Tests;

public class GameStartTests : PlayedGame
{
    const string MapChangeFailed =
        "Loading the map from your saved game failed. There might be a bug in the game, or the save file was broken somehow.";

    [Fact]
    public void A_new_game_puts_the_chosen_character_at_the_start_place_and_fills_the_lairs()
    {
        Test.AddMap(
            Cave,
            stage =>
            {
                Drop(TestGame.StartPlace, -5, 3);
                Drop(Lair, 20, 20);
                // With a single race listed, a bandit found after the start can be counted as the
                // lair's spawn.
                stage.World.randomNormalEnemies = [TestPackage.BanditRace];
                (stage.World.worldStartZ, stage.World.worldEndZ) = (-4, 20);
            }
        );

        Test.Start(Cave, difficulty: 2);

        Assert.Equal((TestGame.PlayerName, 0, 2), (Player.getName(false), Player.id, Game.gameDifficultyLevel));
        // Height is set to zero on the character's side, so this compares the place on the ground
        // alone.
        BodyStage.AssertNear(new Vector3(-5, 0, 3), Player.transform.Position.WithY(0), 0.05f);
        Assert.Equal(1, Player.getHealthPercent());
        // The lair item is used up: one bandit stands in the world and no lair remains.
        Assert.Equal((1, 0), (Creatures(TestPackage.BanditRace).Count, World.getItemCount(Lair)));
        // The Z range of -4 to 20 has its middle at 8, and a minimap 48 high around it begins at 8
        // - 24 = -16. Along X, -24 with a width of 48 is centred on 0.
        Assert.Equal((48, 48, -24, -16), (Game.minimapWidth, Game.minimapHeight, Game.minimapX1, Game.minimapY1));
        Assert.True(Game.mainCamera.Enabled && !Game.showMenu && !World.isPaused());
        Test.AssertNoErrors();
    }

    [Fact]
    public void The_party_and_the_story_travel_and_a_map_stays_as_it_was_left_unless_it_is_reset()
    {
        Test.AddMap(Cave, _ => Drop(Signpost, 10, -10)).Start();
        // Dropped after the start, the apple is part of this visit and not of the map's package.
        // The reset further down relies on that.
        Drop(Apple, 4, 4);
        AddFollower();
        Game.currentChapter = 3;
        Game.setFlag("gate", 2);
        Game.openArea("Hills");
        Game.openArea("Vale");

        Test.Travel(Cave, Signpost);

        Assert.Equal((Cave, 3, 2), (Game.currentMapName, Game.currentChapter, Game.getFlag("gate")));
        // The mainmap text in PlayedGame lists cave.map under Hills, so arriving there marks Hills
        // as visited; Vale was opened too but stays unvisited.
        Assert.Equal([true, false], Game.openedAreas.Select(area => area.visited));
        BodyStage.AssertNear(new Vector3(10, 0, -10), Player.transform.Position.WithY(0), 0.05f);
        Actor follower = Assert.Single(Creatures(TestPackage.VillagerRace));
        // The distance is squared, so 9 means within 3 units of the character.
        Assert.InRange(follower.getDistanceSquared2D(Player), 0, 9);
        Assert.Equal([follower.id], Player.brainNormal!.getFollowers());
        // Leaving the first map wrote one autosave into the timed slot.
        Assert.Equal(["SAVE_1"], FilesIn(Engine.TIMEDSAVESLOT));

        Test.Travel(TestGame.Home);
        // The apple is back because the map was kept as it was left. A count of one villager shows
        // that the follower came along and that no copy of it was stored with the map.
        Assert.Equal((1, 1), (World.getItemCount(Apple), Creatures(TestPackage.VillagerRace).Count));

        // A reset builds the map from its package again, which has no apple.
        Test.Travel(TestGame.Home, resetMap: true);
        Assert.Equal(0, World.getItemCount(Apple));
        Test.AssertNoErrors();
    }

    /// <summary>
    /// Put beside the character, as on arrival and at every load, a follower stands apart from it, so that neither is
    /// drawn into the other: nothing would part them later, since a follower passes through the character.
    /// </summary>
    [Fact]
    public void A_follower_put_beside_the_character_as_on_arrival_stands_apart_from_it()
    {
        const float Room = 0.8f;
        Test.AddMap(Cave).Start();
        Actor follower = AddFollower();
        float apart = Player.get_physics_width() + follower.get_physics_width();
        // Guards the test itself: with widths near zero the distance checked below would say
        // little about the two bodies.
        Assert.True(apart > 0.5f);

        float nearest = float.MaxValue;
        for (int arrival = 0; arrival < 100; arrival++)
        {
            // No frame runs between placing and measuring, so physics cannot part the two first
            // and hide a bad placement.
            Game.repositionFollowers();
            nearest = Math.Min(nearest, MathF.Sqrt(follower.getDistanceSquared2D(Player)));
        }

        // The closest of the hundred placements has to keep the full gap, less 0.01 for rounding;
        // the upper bound shows that the follower still lands near the character.
        Assert.InRange(nearest, apart + Room - 0.01f, 3);
    }

    [Fact]
    public void A_follower_put_beside_the_character_among_posts_stands_against_none_of_them()
    {
        Test.AddMap(Cave).Start();
        Actor follower = AddFollower();
        // This is the character's spot on the ground, not the headless Host. Its Y is the second
        // ground axis, not height.
        Vector2 host = Player.transform.Position.Ground();
        const float PostRadius = 0.3f;
        List<Actor> posts = [];
        for (int column = -1; column <= 1; column++)
        for (int row = -1; row <= 1; row++)
        {
            // Leaving out the middle of the three by three grid gives eight posts around the
            // character, the nearest 1.6 away from centre to centre.
            if (column != 0 || row != 0)
                posts.Add(Test.Stage.AddObject(host.X + 1.6f * column, host.Y + 1.6f * row, PostRadius, density: 0));
        }

        // Nearer, a follower stands pressed against the post, and steps off as soon as it can move.
        const float Room = 0.1f;
        float apart = PostRadius + follower.get_physics_width() + Room;
        for (int arrival = 0; arrival < 100; arrival++)
        {
            Game.repositionFollowers();
            Vector2 place = follower.transform.Position.Ground();
            foreach (Actor post in posts)
                Assert.True(
                    Vector2.Distance(place, post.transform.Position.Ground()) >= apart,
                    $"arrival {arrival} put the follower at {place}, against the post at {post.transform.Position.Ground()}"
                );
            Assert.True(
                Vector2.Distance(place, host) >= Player.get_physics_width() + follower.get_physics_width() + Room,
                $"arrival {arrival} put the follower at {place}, against the character at {host}"
            );
        }
    }

    [Fact]
    public void A_second_game_inherits_nothing_from_the_first()
    {
        Test.AddMap(Cave).Start();
        Drop(Apple, 4, 4);
        // Travelling away stores the home map with its apple. If visited maps outlived the game,
        // the second start at home would find that apple.
        Test.Travel(Cave);
        Game.setQuestState("gardener", "asked", true);
        Game.setFlag("gate", 1);
        Game.playerTalents.Add("Tough");
        Game.setDifficultyLevel(1);
        Game.currentChapter = 4;
        Game.addIntro("Once", "", 0, 0, Colour.White, false, "", 0, 0, 1);
        // This request is still pending when the game is torn down; carried over, it would take
        // the second game to the cave.
        Game.scheduleMapLoad(Cave, 0, true, false);

        Game.uninitialize();
        Test.Start();

        Assert.Equal((TestGame.Home, 1, 0), (Game.currentMapName, Game.currentChapter, World.getItemCount(Apple)));
        Assert.False(Game.isQuestStarted("gardener") || Game.existsFlag("gate") || Game.hasTalent("Tough"));
        Assert.False(Game.difficultyChangedDuringGamePlay || Game.isShowingIntro() || World.isPaused());
        Assert.True(Game.readyToPlay);
    }

    [Fact]
    public void The_first_still_frame_of_a_run_is_not_stretched_for_want_of_an_earlier_one_to_count_from()
    {
        // Each the length of the frame before.
        List<double> lengths = [];
        // The watcher is added before the menu opens, so that it also records the run's first
        // frames.
        new SceneObject("watch").Add(new EachFrame(() => lengths.Add(Time.UnscaledDelta)));

        Test.OpenMenu();
        Host.RunFrames(30);

        // Each entry tells the length of the previous frame, so index 1 holds that of the first
        // frame watched. It has to equal the host's own frame length.
        Assert.Equal(Host.FrameLength, lengths[1], 0.001);
        // Once the menu has settled, its still frames follow one another and are stretched.
        Assert.Equal(0.0333, lengths[^1], 0.001);
    }

    [Fact]
    public void The_world_is_drawn_only_once_the_loading_overlay_has_gone()
    {
        Test.AddMap(Cave, _ => Drop(Signpost, 10, -10));
        List<string> drawnUnderOverlay = [];
        // Runs frames until the start or change of map is over. Breaches are collected with the
        // loading state they happened in, so a failure lists them all instead of stopping at the
        // first.
        void WatchLoading(string start)
        {
            Host.RunUntil(() =>
            {
                // From the start routine's first step; the autosave before a change of map is not part of it.
                if (Game.IsHalfStarted && Engine.getEngine().state is { } loading && Game.mainCamera.Enabled)
                    drawnUnderOverlay.Add($"{start}: {loading}");
                // Both conditions are needed, since the overlay's state can outlast or precede
                // readiness to play.
                return Game.readyToPlay && Engine.getEngine().state is null;
            });
            Assert.True(Game.mainCamera.Enabled, $"{start} ends with the world in sight");
        }

        Test.OpenMenu();
        Engine.getEngine().start_single_player_game(Cave, false, 0, TestPackage.PlayerRace, null, 0, 0, 0, false);
        Game.setPlayerStats(TestGame.PlayerName, [1, 1, 1, 1, 1]);
        WatchLoading("a new game");
        Game.scheduleMapLoad(TestGame.Home, 0, true, false);
        // Until loading begins, readyToPlay is still true from the old map, and WatchLoading would
        // end at once without having seen anything.
        Test.Await(() => !Game.readyToPlay, "the change of map to begin");
        WatchLoading("a change of map");

        Assert.Empty(drawnUnderOverlay);
        Test.AssertNoErrors();
    }

    [Fact]
    public void A_change_of_map_is_made_ready_under_the_overlay_as_its_first_frame_then_shows_it()
    {
        Test.AddMap(Cave, _ => Drop(Signpost, 10, -10)).Start();
        Game.scheduleMapLoad(Cave, 0, true, false);
        // Brings the game to the start of the loading, where the helper below takes over the
        // running of frames.
        Test.Await(() => !Game.readyToPlay, "the change of map to begin");

        FirstView.AssertMadeReadyUnderTheOverlay(Host, Game);
        Assert.Equal(Cave, Game.currentMapName);
        Test.AssertNoErrors();
    }

    [Fact]
    public void The_loading_picture_stands_alone_until_the_map_is_in_sight()
    {
        Test.AddMap(Cave).Start();
        Game.currentTaskText = "Find the cave.";
        // Gives the later loadGame call a save to read.
        Test.Save();
        List<string> overdrawn = [];
        void WatchLoading(string start)
        {
            Host.RunUntil(() =>
            {
                // The pattern does not match null, so frames without a loading picture are passed
                // over.
                if (DrawnOverLoadingPicture() is > 0 and int count)
                    overdrawn.Add($"{start}: {count} corners over the loading picture");
                // Watching goes on through the first frame after the load, which could otherwise
                // draw over the picture unnoticed.
                return Game.readyToPlay && Engine.getEngine().state is null && !Game.firstFrameAfterLoad;
            });
        }

        Game.scheduleMapLoad(TestGame.Home, 0, true, false);
        Test.Await(() => !Game.readyToPlay, "the change of map to begin");
        WatchLoading("a change of map");
        Game.loadGame(0, _ => { });
        WatchLoading("a loaded game");

        Assert.Empty(overdrawn);
        Test.AssertNoErrors();
    }

    /// <summary>How many corners of flat shapes the last frame drew over its loading picture's black ground, besides
    /// the loading picture's own; null when it showed no loading picture.</summary>
    int? DrawnOverLoadingPicture()
    {
        LoadingScreen loading = Scene.Find("LoadingScreen")!.GetComponent<LoadingScreen>()!;
        DrawRecorder drawn = Host.Graphics;
        // The black ground is recognised by a black corner that lies beyond the screen's zero
        // edges on both axes. Corners are recorded in drawing order, so a later index means drawn
        // on top.
        int ground = drawn
            .Vertices.ToList()
            .FindIndex(corner =>
                corner.Colour == PackedColour.Pack(Colour.Black) && corner.Position is { X: < 0, Y: < 0 }
            );
        if (ground < 0 || loading.companyLogoTexture is not { } logo)
            return null;
        // The loading picture's own textures, whose batches are left out of the count.
        Texture?[] own = [loading.t1.loadActualTexture(), loading.t2.loadActualTexture(), logo.loadActualTexture()];
        // Counts the part of each batch that lies after the ground's six corners. With the ground
        // at 12, counting starts at 18: a batch of corners 10 to 29 adds 30 - 18 = 12, and one
        // that ends before 18 adds 0.
        return drawn
            .Batches.Where(batch => !own.Contains(batch.State.Texture))
            .Sum(batch => Math.Max(0, batch.FirstVertex + batch.VertexCount - Math.Max(batch.FirstVertex, ground + 6)));
    }

    [Fact]
    public void Entering_a_map_runs_its_scripts_once_but_loading_does_not()
    {
        const string Count = "addToVariable(\"visits\",1)";
        Test.AddMap(
            Cave,
            stage => Feed(stage.AddObject(5, 5), Count, ScriptActivationType.ScriptActivationTypeEnterMap)
        );
        // Sums over all actors, so the count holds whichever actor carries the variable after a
        // load, and a second copy of the object would show as well.
        float Visits() => World.RegisteredActors.Sum(actor => Value(actor, "visits"));

        Test.Start(Cave);
        Host.RunFor(0.5);
        Assert.Equal(1, Visits());

        Test.Save();
        Test.Load();
        Host.RunFor(0.5);
        // The save already holds 1, so a script run again by the load would make this 2.
        Assert.Equal(1, Visits());

        Test.Travel(TestGame.Home);
        Test.Travel(Cave);
        // The variable stayed with the map while the party was away, and entering again added one
        // to it.
        Assert.Equal(2, Visits());
    }

    [Fact]
    public void A_missing_map_leads_back_and_a_refused_visit_starts_afresh_in_a_clean_world()
    {
        Test.AddMap(Cave, _ => Drop(Signpost, 1, 1)).Start(Cave);
        Drop(Apple, 4, 4);

        Test.Travel("nowhere.map");
        // The failed journey ends on the map it began from, with that visit's apple still there.
        Assert.Equal((Cave, 1), (Game.currentMapName, World.getItemCount(Apple)));
        Assert.Contains(Host.Errors, error => error.Message == "Map not found: maps/nowhere.map");

        // The end marker lies behind the actors, so the refusal comes when they are in the world.
        Test.Travel(TestGame.Home);
        // The stored visit is compressed, and a changed byte there might fail in the decompression
        // already. It is put back uncompressed, a form the game reads too.
        byte[] visit = MapCompression.Inflate(Game.openedSaveFiles![Cave]);
        // Flipping the lowest bit changes the byte whatever its value.
        visit[^(World.MinimapCellCount + 5)] ^= 1;
        Game.openedSaveFiles[Cave] = visit;
        Test.Travel(Cave);
        // The apple belonged to the refused visit and is gone. A single signpost shows the map was
        // built from its package, with nothing left from the actors already read.
        Assert.Equal((0, 1), (World.getItemCount(Apple), World.getItemCount(Signpost)));
        // The floor of the refused attempt has to be removed, or two would lie in the scene.
        Assert.Single(Scene.FindComponents<FloorSceneNode>());
    }

    [Fact]
    public void A_change_of_map_that_fails_ends_in_the_menu_and_the_half_built_game_is_not_saved()
    {
        Test.Start();
        // The map consists of just a version byte, one above the newest that the engine knows.
        Test.Stage.Package.Write("maps/future.map", [Engine.currentWorldDataVersion + 1]);
        Game.scheduleMapLoad("future.map", 0, true, false);
        Test.Answer(MapChangeFailed);
        AwaitMainMenu();

        // A record cut short fails only once the character exists.
        Test.Start();
        Game.scheduleMapLoad(TestGame.Home, 0, true, false);
        // The record is cut in the middle of the load, once the steps before this state are done.
        Test.Await(() => Engine.getEngine().state == "Loading music", "the map");
        Game.openedSaveFiles!["player"] = Game.openedSaveFiles["player"][..^40];
        Test.Await(() => Test.OpenQuestion is not null, "the failure");
        // Listed after the failure, so the autosave made by the change of map itself is already
        // counted.
        string[] saves = FilesIn(Engine.TIMEDSAVESLOT);
        // Pausing and quitting are announced while the question is still open and the character
        // exists; neither may add a save of this half-built game.
        Runtime.NotifyPause(true);
        Runtime.NotifyQuit();
        Assert.NotNull(Game.player);
        Assert.Equal(saves, FilesIn(Engine.TIMEDSAVESLOT));
        Test.Answer(MapChangeFailed);
        AwaitMainMenu();
    }

    [Fact]
    public void A_first_map_that_is_missing_is_reported()
    {
        Test.OpenMenu();
        // Here there is no earlier map to return to, unlike a journey to a missing map, so the
        // game reports the failure and goes to the menu.
        Engine.getEngine().start_single_player_game("nowhere.map", false, 0, 1, null, 0, 0, 0, false);

        Test.Answer("Starting the game failed. There might be a bug in the game.");

        AwaitMainMenu();
    }

    [Fact]
    public void A_change_of_map_waits_for_a_scripted_scene_and_is_dropped_by_death()
    {
        Test.AddMap(Cave).Start();
        // Input switched off stands for a running scene: the request has to wait, and readyToPlay
        // stays true for the whole second.
        Game.view.playerInputActive = false;
        Game.scheduleMapLoad(Cave, 0, true, false);
        Host.RunFor(1);
        Assert.True(Game.readyToPlay);

        Game.view.playerInputActive = true;
        // Input returns and health drops to zero between the same two frames, so the waiting
        // request and the death meet in the next one.
        Player.setVariable(ActorVariable.Health, 0);
        Host.RunFor(1);

        Assert.Equal((TestGame.Home, "", true), (Game.currentMapName, Game.loadMapOnNextFrame, Game.showGameOver));
        Assert.StartsWith("Tip: ", Game.gameOverTip);
        Assert.Null(Engine.getEngine().state);
    }
}
