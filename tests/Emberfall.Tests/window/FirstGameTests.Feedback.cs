/*
 * Plays the game in a real window against a local server, sends feedback with a picture and a
 * save, and proves both usable. The steps depend on their order: consent comes before any request,
 * the server must answer the box creation, and the character must exist before there is a game to
 * send. The feedback request is left unanswered while its fields are checked; the reply then
 * brings the thanks page, from which the sent save is put into a slot and loaded. The buttons are
 * found at fixed pixel positions.
 */
using System.IO.Compression;

namespace Emberfall.Tests;

/// <summary>The same first minutes against a data server on this machine, ending in a message to the makers.</summary>
public partial class FirstGameTests
{
    /// <summary>
    /// This and the restore code both contain the same telling word, so one search of the program's
    /// output at the end catches either of them. The public ID is searched for by its digits.
    /// </summary>
    const string Token = "secret-token";
    const string RestoreCode = "secret-restore-code";
    const string PublicID = "8675309";
    const string Message = "The ferry bell is too quiet, and the gulls drown it out.";

    // Typed in one burst during a long frame, with a slip mended by keys in the same burst.
    const string Typed = Message + "!?";

    static readonly Vector2 SendFeedbackButton = new(640, 451);
    static readonly Vector2 FeedbackField = new(600, 300);
    static readonly Vector2 AddSaveBox = new(92, 467);

    // The left of the box, where the tick shows and the pointer over its middle does not.
    static readonly Rect AddSaveTick = new(82, 457, 8, 20);
    static readonly Vector2 SendButton = new(640, 474);
    static readonly Vector2 ThanksButton = new(640, 384);
    static readonly Vector2 LoadGameButton = new(640, 331);

    [Fact]
    public void Feedback_from_the_window_brings_a_picture_of_the_game_the_right_way_up_and_a_save_that_loads()
    {
        using var server = new LoopbackServer();
        using var display = new VirtualDisplay();
        using var game = WindowedProgram.Game(display, ("EMBERFALL_SERVER", server.Address));
        game.Focus();

        NothingIsSentBeforeConsent(display, server);
        AcceptTheConsentPage(display);
        CreateTheBox(server);
        CreateACharacter(display);
        ReadTheIntroduction(display);
        LoopbackServer.Request post = SendFeedbackWithTheGame(display, game, server);

        // The two characters typed too many must have been removed by the two BackSpace keys, in
        // the right order within the burst.
        Assert.Equal(Message, post["feedback"]);
        Assert.Equal(("/emberfall_data/feedback2/", ""), (post.Path, post["name"]));
        var picture = new Screenshot(Texture.Decode(post.Fields["screenshot.jpg"]));
        picture.Save("feedback picture");
        Assert.True(ShowsTheHud(picture), "The picture is not the game's screen the right way up.");
        byte[] save = Decompress(post.Fields["SAVE.zip"]);
        post.Reply("VALID");
        LoadTheSentSave(display, game, save);

        Assert.DoesNotContain(game.Output, line => line.Contains("secret") || line.Contains(PublicID));
        Assert.Empty(game.Errors);
    }

    static void NothingIsSentBeforeConsent(VirtualDisplay display, LoopbackServer server)
    {
        display.WaitFor(shot => Any(shot, AcceptButton, IsBrightGreen), "the consent page", Patience.Work);
        // Absence can only be shown by waiting: the page is up, and two seconds pass in which a
        // request could arrive.
        Thread.Sleep(2000);
        Assert.False(server.AnyArrived, "Something was sent before the player agreed.");
    }

    static void CreateTheBox(LoopbackServer server)
    {
        LoopbackServer.Request creation = server.Next();
        Assert.Equal("command=createbox", creation.ToString());
        // The reply is read by lines: the status, then the token, the restore code and the public
        // ID.
        creation.Reply($"OK\n{Token}\n{RestoreCode}\n{PublicID}");
    }

    static LoopbackServer.Request SendFeedbackWithTheGame(
        VirtualDisplay display,
        WindowedProgram game,
        LoopbackServer server
    )
    {
        display.Tap("Escape");
        display.WaitFor(shot => Any(shot, SaveGameButton, IsPale), "the pause menu");
        display.Click(SendFeedbackButton);
        // The field has the keys as soon as the form opens.
        display.WaitFor(shot => IsLight(shot[FeedbackField]), "the feedback form");
        // Text and keys arrive within one frame, so this also checks that the field handles them
        // in the order they were made.
        game.TypeInOneFrame(Typed, "BackSpace", "BackSpace");
        display
            .Click(AddSaveBox, (before, shot) => Changed(before, shot, AddSaveTick), "the save added")
            .SaveSmall("feedback");
        display.Click(SendButton);
        // The request is returned without a reply, so the caller has to answer it before the
        // thanks page can be awaited.
        return server.Next();
    }

    static void LoadTheSentSave(VirtualDisplay display, WindowedProgram game, byte[] save)
    {
        display.WaitFor(shot => !IsLight(shot[FeedbackField]), "the thanks").SaveSmall("feedback sent");
        display.Click(ThanksButton);
        // The slot folders count from 0, so slot3 is the fourth slot clicked below. The file has
        // to be there before the load list opens.
        SafeFile.Write(Path.Combine(game.DataFolder, "saves", "mainmod", "slot3", "SAVE_0"), save);
        display.WaitFor(ShowsTheHud, "the game after the feedback");
        // The running game already shows its HUD and has logged this line, so only a rise in the
        // count proves that another map was loaded.
        int arrivals = game.Output.Count(line => line == "Map loaded.");

        display.Tap("Escape");
        display.WaitFor(shot => Any(shot, SaveGameButton, IsPale), "the pause menu again");
        display.Click(LoadGameButton);
        display.WaitFor(ShowsTheSlots, "the load list").Save("load list");
        display.Click(FourthSlot);
        display.WaitFor(
            shot => ShowsTheHud(shot) && game.Output.Count(line => line == "Map loaded.") > arrivals,
            "the game loaded from the sent save",
            Patience.Work
        );
    }

    /// <summary>
    /// Compares one area before and after a click, so no colour of the tick needs to be known.
    /// </summary>
    static bool Changed(Screenshot before, Screenshot after, Rect area) =>
        !after.PixelsIn(area).SequenceEqual(before.PixelsIn(area));

    /// <summary>
    /// The field is named as a zip but holds a gzip stream; data in another format makes the copy
    /// throw, which fails the test.
    /// </summary>
    static byte[] Decompress(byte[] gzip)
    {
        using var file = new MemoryStream();
        new GZipStream(new MemoryStream(gzip), CompressionMode.Decompress).CopyTo(file);
        return file.ToArray();
    }
}
