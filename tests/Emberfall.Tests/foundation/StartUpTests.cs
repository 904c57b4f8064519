/*
 * Checks what happens between building the start scene and the first usable menu, along with the
 * build date and the layer collisions that starting sets up. Most tests prepare a package or data
 * folder, call StartScene.Build, and run frames until a menu or a question appears. Preparation
 * has to come first, because the start reads these files. The test with two games runs the second
 * inside FreshContext, beside a host that still holds the folder, and passes back plain values to
 * compare.
 */
using static Emberfall.GameLayers;

namespace Emberfall.Tests;

public class StartUpTests
{
    const string FailedStart = "Starting the game failed. There might be a bug in the game.";

    [Fact]
    public void The_package_loads_a_stage_a_frame_under_the_turning_overlay_and_ends_on_the_consent_page()
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("startedTimes", 2);
        Engine engine = StartScene.Build();
        LoadingScreen overlay = Scene.FindComponent<LoadingScreen>()!;
        List<string?> states = [];
        List<int> frameRatesWhileLoading = [];
        // Records the state once a frame, with the target frame rate beside it while a stage is
        // named. An empty state means that nothing is loading.
        engine.SceneObject.Add(
            new EachFrame(() =>
            {
                states.Add(engine.state);
                if (!string.IsNullOrEmpty(engine.state))
                    frameRatesWhileLoading.Add(Screen.TargetFrameRate);
            })
        );

        host.FrameLength = 0.05;
        host.RunFrames(4);
        // Four frames of 0.05 make 0.2 seconds, yet the overlay may count only about 0.12. Its own
        // clock does not take long frames at full length, so a slow stage doesn't make the picture
        // jump.
        Assert.InRange(overlay.time, 0.11f, 0.1201f);
        Assert.Equal("Also available for desktop!", overlay.text);
        Assert.Contains(
            host.Graphics.Batches,
            batch => batch.State.Texture == overlay.companyLogoTexture!.loadActualTexture()
        );

        Assert.True(host.RunUntil(() => SinglePlayer.getSinglePlayer().readyToPlay, 60));
        string[] stages =
        [
            "Loading resources...",
            "Loading scripts...",
            "Loading settings...",
            "Loading atlases...",
            "Precaching angles...",
            "Loading sounds...",
            "Loading definitions.",
            "Loading definitions..",
            "Loading definitions...",
            "Loading definitions....",
            "Loading Menu...",
        ];
        // Distinct keeps the order of first appearance, so a stage may last several frames, but
        // one that is skipped or out of turn fails the check. States after the last stage are cut
        // off.
        Assert.Equal(stages, states.Distinct().Take(stages.Length));
        // Loading frames go as fast as they can; the menu has the rate of play.
        Assert.All(frameRatesWhileLoading.Skip(1), rate => Assert.Equal(0, rate));
        host.RunFrame();
        Assert.Equal(60, Screen.TargetFrameRate);
        Assert.Equal(menu_state.EULA, SinglePlayer.getSinglePlayer().getMenu().getState());
        Assert.Empty(host.Errors);

        // The logo outlasts loading: it is still held 90 frames later and let go within the next
        // 15.
        host.RunFrames(90);
        Assert.NotNull(overlay.companyLogoTexture);
        host.RunFrames(15);
        Assert.Null(overlay.companyLogoTexture);

        // Progress reported once loading is over must not bring text back to the overlay.
        Engine.renderLevelLoadProgress("Later", 5, log: false);
        host.RunFrame();
        Assert.Equal("", overlay.text);
    }

    [Fact]
    public void A_failed_stage_still_opens_the_menu_and_a_failed_backdrop_is_reported_and_tried_again()
    {
        // The tag is never closed, so the file is invalid XML and reading the atlases fails.
        using var package = new TestPackage().Write("graphics/broken.xml", "<TextureAtlas");
        using HeadlessHost host = package.StartHost();
        // With the consent already given, the start leads to the main menu and not to the consent
        // page.
        Options.AcceptedEULA = true;
        StartScene.Build();

        for (int attempt = 1; attempt <= 2; attempt++)
        {
            Assert.True(host.RunUntil(Question.isQuestionActive));
            Assert.Equal(FailedStart, Question.GetQuestion()!.question);
            // Each round adds one "Starting menu" line, so the second question comes from a new
            // attempt and is not the first one still open. Answering it leads to the main menu.
            Assert.Equal(attempt, host.Logged.Count(line => line.Message == "Starting menu"));
            // A player answers once the box could be read.
            host.RunFor(TestGame.ReadingSeconds);
            host.Tap(Key.Return);
        }

        Assert.Equal(menu_state.main, SinglePlayer.getSinglePlayer().getMenu().getState());
        Assert.DoesNotContain(host.Logged, line => line.Message.StartsWith("Mod loaded"));
    }

    [Fact]
    public void A_start_names_each_packaged_font_and_picture_that_is_gone()
    {
        using var package = new TestPackage();
        // The files are deleted before the host starts, so no part of the start can have loaded
        // them already.
        foreach (
            string gone in (string[])["ui/PetitaMedium.ttf", "ui/Booter-ZeroZero_bold.ttf", "ui/brindlecove_logo.png"]
        )
            File.Delete(Path.Combine(package.Root, gone));
        using HeadlessHost host = package.StartHost();
        Options.AcceptedEULA = true;
        StartScene.Build();

        // The menu does not exist in the first frames, hence the null check.
        Assert.True(host.RunUntil(() => SinglePlayer.getSinglePlayer().getMenu()?.getState() == menu_state.main));
        host.RunFrames(3);

        // The whole error list is compared, so a file reported twice, or any other error within
        // the three extra frames, fails the test. The names appear without their extension.
        Assert.Equal(
            [
                "The packaged font \"ui/PetitaMedium\" is missing.",
                "The packaged font \"ui/Booter-ZeroZero_bold\" is missing.",
                "The packaged picture \"ui/brindlecove_logo\" is missing.",
            ],
            host.Errors.Select(error => error.Message)
        );
    }

    [Fact]
    public void The_start_removes_the_files_that_writes_cut_short_left_and_nothing_else()
    {
        using var host = new HeadlessHost();
        string slot = Path.Combine(host.DataFolder, "saves", "mainmod", "slot0");
        // The "N" format gives 32 hex digits without dashes, so a leftover is a dot, those digits
        // and ".tmp". One lies in the data folder itself and one deep in a save slot, so both
        // places have to be searched.
        string[] leftovers =
        [
            Path.Combine(host.DataFolder, $".{Guid.NewGuid():N}.tmp"),
            Path.Combine(slot, $".{Guid.NewGuid():N}.tmp"),
        ];
        // Each of the temporary names misses one part of the pattern: the digits are too few,
        // there are none, or the leading dot is absent. SAVE_1 is an ordinary file in the same
        // slot as a leftover.
        string[] kept =
        [
            Path.Combine(slot, "SAVE_1"),
            Path.Combine(slot, ".0f3a.tmp"),
            Path.Combine(host.DataFolder, "notes.tmp"),
            Path.Combine(host.DataFolder, $"{Guid.NewGuid():N}.tmp"),
        ];
        Directory.CreateDirectory(slot);
        foreach (string file in (string[])[.. leftovers, .. kept])
            File.WriteAllText(file, "a part of something");

        StartScene.Build();
        host.RunFrame();

        Assert.All(kept, file => Assert.True(File.Exists(file), file));
        Assert.DoesNotContain(leftovers, File.Exists);
    }

    /// <summary>What may stand where the lock file goes before the first game starts: it cannot be opened, so it is set aside.</summary>
    public static TheoryData<string> InTheLocksPlace => ["nothing", "a folder", "a link to nowhere"];

    [Theory]
    [MemberData(nameof(InTheLocksPlace))]
    public void A_second_game_on_a_data_folder_in_use_says_so_and_quits_and_leaves_every_file_as_it_was(string standing)
    {
        using var folder = new TemporaryFolder();
        string lockPath = folder.PathOf("running.lock");
        // The obstacle has to stand before the first game starts, because that start takes the
        // lock. For "nothing" neither branch applies and the place stays free.
        if (standing == "a folder")
            folder.Write(Path.Combine("running.lock", "kept"), "someone's");
        else if (standing == "a link to nowhere")
            File.CreateSymbolicLink(lockPath, folder.PathOf("gone"));
        using var running = new HeadlessHost(dataFolder: folder.Root);
        LogFile.Collect();
        StartScene.Build();
        running.RunFrame();
        Assert.True(DataFolderLock.IsHeld);
        Assert.Contains("Version: ", File.ReadAllText(LogFile.FilePath));
        // A save of the running game, cut in the middle of its writing, and preferences damaged since they were read,
        // which a game that reads them sets aside.
        string writing = folder.Write(Path.Combine("saves", "mainmod", "slot0", $".{Guid.NewGuid():N}.tmp"), "half");
        folder.Write("preferences.json", "{ damaged");
        // Taken after the last write and before the second start, so any difference found later
        // was made by the second game.
        var before = Listing(folder.Root);

        (string? told, bool quit, string[] logged) = FreshContext.Run(
            folder.Root,
            static data => StartBesideAnother(data)
        );

        Assert.Equal(
            "Emberfall is already running. Close the other game first: two at once would write over each other's saves.",
            told
        );
        Assert.True(quit);
        Assert.True(File.Exists(writing));
        Assert.Equal(before, Listing(folder.Root));
        // The second game must stop before it loads the package or reads the damaged preferences,
        // and either would leave a line in its log.
        Assert.DoesNotContain(logged, line => line.StartsWith("Mod loaded") || line.Contains("preferences"));
        // Whatever stood in the way is kept under a new name with its contents, since it may
        // belong to the player.
        if (standing == "a folder")
            Assert.Equal("someone's", File.ReadAllText(folder.PathOf(Path.Combine("running.lock.damaged", "kept"))));

        // Once the first has ended, a start is a start again.
        running.Dispose();
        // The using declaration disposes the first host again when the test ends, so a second
        // Dispose has to be harmless.
        Assert.Equal("EULA", FreshContext.Run(folder.Root, static data => FirstMenu(data)));
    }

    /// <summary>
    /// Starts a game on a folder that is in use, answers the question and reports the outcome. The
    /// text is read before the key is pressed, because the answer closes the question.
    /// </summary>
    static (string? Told, bool Quit, string[] Logged) StartBesideAnother(string data)
    {
        using var host = new HeadlessHost(dataFolder: data);
        LogFile.Collect();
        StartScene.Build();
        Assert.True(host.RunUntil(Question.isQuestionActive, 60));
        string? told = Question.GetQuestion()?.question;
        host.RunFrame();
        host.Tap(Key.Return);
        // Read before NotifyQuit, so the flag reflects the player's answer alone.
        bool quit = Runtime.QuitRequested;
        Runtime.NotifyQuit();
        return (told, quit, [.. host.Logged.Select(line => line.Message)]);
    }

    static string FirstMenu(string data)
    {
        using var host = new HeadlessHost(dataFolder: data);
        StartScene.Build();
        Assert.True(host.RunUntil(() => SinglePlayer.getSinglePlayer().readyToPlay, 60));
        host.RunFrame();
        // A refused start would show a question here, so this tells a real first menu from another
        // refusal.
        Assert.False(Question.isQuestionActive());
        return SinglePlayer.getSinglePlayer().getMenu().getState().ToString();
    }

    /// <summary>
    /// Gives path, size and time of last write for each file, subfolders included. The time reveals
    /// a file rewritten with equal contents. Directory order is not guaranteed, so the paths are
    /// sorted to make two listings comparable item by item.
    /// </summary>
    static List<(string, long, DateTime)> Listing(string folder) =>
        [
            .. Directory
                .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .Select(file => (file, new FileInfo(file).Length, File.GetLastWriteTimeUtc(file))),
        ];

    /// <summary>
    /// Ticks are 100 nanoseconds counted from the first day of year 1, so 638000000000000000 is
    /// 738425 days and a little over 22 hours. A text that is no number and a missing file both
    /// show tick 0.
    /// </summary>
    [Theory]
    [InlineData(" \n 638000000000000000\r\n ", "28/09/2022 22:13")]
    [InlineData("yesterday", "01/01/0001 0:00")]
    [InlineData(null, "01/01/0001 0:00")]
    public void The_build_date_is_a_packaged_tick_count_read_once(string? stored, string shown)
    {
        using var folder = new TemporaryFolder();
        using var host = new HeadlessHost(folder.Root);
        if (stored != null)
            folder.Write("compiledate.txt", stored);

        Assert.Equal(shown, Engine.getCompileDateString());
        // In the first case a second read would now show year 1, so the unchanged answer proves
        // that the date was kept. In the other two the new text stands for the date already shown.
        folder.Write("compiledate.txt", "0");
        Assert.Equal(shown, Engine.getCompileDateString());
    }

    [Fact]
    public void Two_actors_collide_only_when_each_one_wants_to()
    {
        using var host = new HeadlessHost();
        Engine.SetLayerCollisions();

        // What each place in a band meets: creatures, terrain, objects.
        string[] meets = ["cto", "to", "co", "ct", "c", "t", "o", ""];
        // Builds 16 actors, eight in the object band and eight in the creature band. Kind says
        // what an actor is, and Meets says what it wants to touch.
        var actors = (
            from band in new[] { (First: Engine.normallayer, Kind: 'o'), (First: Engine.botlayer, Kind: 'c') }
            from place in Enumerable.Range(0, meets.Length)
            select (Layer: band.First + place, band.Kind, Meets: meets[place])
        ).ToList();

        foreach (var a in actors)
        {
            // Walls follow the actor's wish for terrain. The roof goes by kind alone and stops
            // objects but not creatures, and the floor stops everyone, even the actor that meets
            // nothing.
            Assert.Equal(a.Meets.Contains('t'), Physics.LayersCollide(a.Layer, Wall));
            Assert.Equal(a.Kind == 'o', Physics.LayersCollide(a.Layer, Roof));
            Assert.True(Physics.LayersCollide(a.Layer, Floor));
            // Both sides have to agree. An object with "to" and a creature with "cto" pass through
            // each other, because the object does not ask for creatures. Every pair is tried in
            // both orders, so the table must be symmetric.
            foreach (var b in actors)
                Assert.Equal(
                    a.Meets.Contains(b.Kind) && b.Meets.Contains(a.Kind),
                    Physics.LayersCollide(a.Layer, b.Layer)
                );
        }
    }
}
