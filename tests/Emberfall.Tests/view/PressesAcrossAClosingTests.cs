namespace Emberfall.Tests;

// The input reaches the game one change of a key a frame, so on a busy machine two quick presses of one key made while
// a screen was in front come out a frame or more apart: the first closes the screen, and the second must not then act
// on play. A press made once play is back on the screen counts at once, and so does a key held across the closing.
public class PressesAcrossAClosingTests()
    : ScreenTest(package =>
        package.Define("items", $"[Supplies|potion]\nid={Potion}\nstackable=true\nremoveAfterActivated=true")
    )
{
    const int Potion = 11;
    const int Potions = 5;

    public enum Closing
    {
        MenuByEscape,
        QuestionByEscape,
        TalkByNumber,
        TalkBySpace,
        PackByEscape,
        PackByTab,
        PackByI,
        JournalByEscape,
        StoryPagesBySpace,
        WorldMapByEscape,
    }

    /// <param name="Open">Brings the screen up and lets it be drawn.</param>
    /// <param name="IsUp">Whether the screen is still in front.</param>
    /// <param name="Key">The key that closes it, and that does something else in play.</param>
    /// <param name="PlayTookIt">Whether play has done with the key what it does there.</param>
    record Shows(Action Open, Func<bool> IsUp, Key Key, Func<bool> PlayTookIt);

    public static TheoryData<Closing, double> ClosingsAndFrames() =>
        FrameCases.AtFrames(Enum.GetValues<Closing>(), 1 / 60.0, 0.5);

    [Theory]
    [MemberData(nameof(ClosingsAndFrames))]
    public void A_second_quick_press_made_on_a_screen_does_nothing_in_play_once_the_first_closed_it(
        Closing closing,
        double frame
    )
    {
        Shows screen = ScreenOf(closing);
        Host.FrameLength = frame;
        screen.Open();
        Host.RunFor(TestGame.ReadingSeconds);

        for (int press = 0; press < 2; press++)
        {
            Host.Press(screen.Key);
            Host.Release(screen.Key);
        }
        Host.RunFrames(8);
        Assert.False(screen.IsUp(), "The first press did not close the screen.");
        Assert.False(screen.PlayTookIt(), "The second press, made on the screen, acted on play after it closed.");
    }

    [Theory]
    [MemberData(nameof(ClosingsAndFrames))]
    public void A_press_made_once_play_is_back_counts_at_once(Closing closing, double frame)
    {
        Shows screen = ScreenOf(closing);
        Host.FrameLength = frame;
        screen.Open();
        Host.RunFor(TestGame.ReadingSeconds);

        Host.Tap(screen.Key);
        Assert.True(Host.RunUntil(() => !screen.IsUp(), seconds: 5), "The press did not close the screen.");
        // The frame that closed the screen is on the screen once the next one begins.
        Host.RunFrame();
        Host.Tap(screen.Key);
        Assert.True(screen.PlayTookIt(), "A press made with play on the screen was not taken at once.");
    }

    /// <summary>What is held down while a screen comes and goes, and which screen.</summary>
    public enum Holding
    {
        WalkKeyAcrossTheMenu,
        WalkKeyPressedOnTheMenu,
        WalkKeyAcrossThePack,
        WalkKeyAcrossTheBox,
        WalkKeyPressedOnTheBox,
        PointerAcrossTheMenu,
        PointerAcrossTheBox,
    }

    public static TheoryData<Holding, double> HoldingsAndFrames() =>
        FrameCases.AtFrames(Enum.GetValues<Holding>(), 1 / 60.0, 0.5);

    // A box's answer clears every key's press, so that nothing below it takes the same press; a walking key still held
    // walks on from the next frame.
    [Theory]
    [MemberData(nameof(HoldingsAndFrames))]
    public void A_key_or_button_held_down_across_a_screen_closing_walks_on_at_once(Holding holding, double frame)
    {
        Shows screen = holding switch
        {
            Holding.WalkKeyAcrossThePack => ScreenOf(Closing.PackByTab),
            Holding.WalkKeyAcrossTheBox or Holding.WalkKeyPressedOnTheBox or Holding.PointerAcrossTheBox => ScreenOf(
                Closing.QuestionByEscape
            ),
            _ => ScreenOf(Closing.MenuByEscape),
        };
        Key held = holding is Holding.PointerAcrossTheMenu or Holding.PointerAcrossTheBox ? Key.LeftButton : Key.W;
        bool pressedOnTheScreen = holding is Holding.WalkKeyPressedOnTheMenu or Holding.WalkKeyPressedOnTheBox;
        Host.FrameLength = frame;
        // Far up the screen, beyond the boxes and the pack.
        Host.MovePointer(Screen.Width / 2f, Screen.Height * 0.05f);
        Host.RunFrame();
        if (!pressedOnTheScreen)
            Host.Press(held);
        Host.RunFor(1);
        screen.Open();
        if (pressedOnTheScreen)
            Host.Press(held);
        Host.RunFor(TestGame.ReadingSeconds);

        Host.Tap(screen.Key);
        Assert.True(Host.RunUntil(() => !screen.IsUp(), seconds: 5), "The screen did not close.");
        Vector2 closedAt = Player.getPosition().Ground();
        // A box stopped the character, which sets off again from standing.
        Host.RunFrames(3);
        Assert.True(
            Vector2.Distance(closedAt, Player.getPosition().Ground()) > 0.05f,
            "The character did not walk on once the screen had closed."
        );
    }

    // Where no screen is in front, each of two quick presses in one long frame is the player's.
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.5)]
    public void Two_quick_presses_in_play_both_count(double frame)
    {
        Player.giveItem(Potion, Potions, Potions, Actor.quickItemSlotIndex, false, false, 0, -1);
        Host.FrameLength = frame;
        Host.RunFrames(2);
        for (int press = 0; press < 2; press++)
        {
            Host.Press(Key.Digit1);
            Host.Release(Key.Digit1);
        }
        Host.RunFrames(6);
        Assert.Equal(Potions - 2, Player.getItemCount(Potion));
    }

    Shows ScreenOf(Closing closing) =>
        closing switch
        {
            Closing.MenuByEscape => new Shows(() => Bring(Game.gotoMenu), MenuIsUp, Key.Escape, MenuIsUp),
            Closing.QuestionByEscape => new Shows(
                () => Bring(() => Host.Tap(Key.F8)),
                Question.isQuestionActive,
                Key.Escape,
                MenuIsUp
            ),
            Closing.TalkByNumber => new Shows(OpenTalk, TalkIsUp, Key.Digit1, PotionWasDrunk),
            Closing.TalkBySpace => new Shows(OpenTalk, TalkIsUp, Key.Space, () => Game.combatPaused),
            Closing.PackByEscape => new Shows(OpenPack, PackIsUp, Key.Escape, MenuIsUp),
            Closing.PackByTab => new Shows(OpenPack, PackIsUp, Key.Tab, PackIsUp),
            Closing.PackByI => new Shows(OpenPack, PackIsUp, Key.I, PackIsUp),
            Closing.JournalByEscape => new Shows(
                () => Bring(Game.toggleLog),
                () => Game.logVisible,
                Key.Escape,
                MenuIsUp
            ),
            Closing.StoryPagesBySpace => new Shows(
                () =>
                    Bring(() =>
                        Game.addIntro("The end.", "gui/white.png", 0.2f, 0.8f, Colour.Black, false, "", 0, 0, 1)
                    ),
                Game.isShowingIntro,
                Key.Space,
                () => Game.combatPaused
            ),
            _ => new Shows(
                () => Bring(() => Game.showMainMap(true, false)),
                () => Game.mainMapVisible,
                Key.Escape,
                MenuIsUp
            ),
        };

    bool MenuIsUp() => Game.showMenu;

    bool TalkIsUp() => Game.dialogueVisible;

    bool PackIsUp() => Game.inventoryVisible;

    bool PotionWasDrunk() => Player.getItemCount(Potion) < Potions;

    void Bring(Action open)
    {
        open();
        Host.RunFrames(3);
    }

    void OpenPack() => Bring(() => Host.Tap(Key.Tab));

    /// <summary>A talk whose one reply ends it, with potions in the first quick slot for the number key to use.</summary>
    void OpenTalk()
    {
        Player.giveItem(Potion, Potions, Potions, Actor.quickItemSlotIndex, false, false, 0, -1);
        Actor villager = Test.Stage.AddCreature(TestPackage.VillagerRace, 2, 0);
        villager.dialogues.Add(
            new Dialogue
            {
                id = 0,
                text = "Hello.",
                replies = [1],
            }
        );
        villager.dialogues.Add(new Dialogue { id = 1, text = "Bye." });
        Game.startDialogue(villager.id);
        Host.RunFrames(4);
        // The first page of a talk must be read before it takes a press.
        Host.RunFor(1.5);
    }
}
