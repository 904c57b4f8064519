/*
 * Tests the level-up dialog and the talent screen, from gaining experience to the attribute, the
 * talent and what is saved. Define sets up small level and talent tables in which each talent is
 * open, locked, hidden or meant for a later level. PressNewLevel brings up the dialog, and the
 * tests go through it by clicking texts and talent pictures. The last test instead renders the
 * stats page directly and reads its elements.
 */
namespace Emberfall.Tests;

public class LevelUpTests() : ScreenTest(Define)
{
    /// <summary>
    /// Brawl defines no icon and is found by this picture; the other talents are found by the icons
    /// they name.
    /// </summary>
    const string Punch = "graphics/items/attack_punch.png";
    const string Coin = "graphics/items/coin0.png";
    const string Bottle = "graphics/items/bottle.png";
    const string Feather = "graphics/items/feather.png";

    /// <summary>
    /// Level 2 also lists a talent that the talents table lacks, so the dialog has to cope with an
    /// unknown name. Second and Secret both require Brawl, but only Secret stays hidden until then.
    /// </summary>
    static void Define(TestPackage package) =>
        package
            .Define("globalflags", "[learned]\nusage=Test")
            .Define(
                "levels",
                """
                [1]
                xpRequirement=0
                [2]
                xpRequirement=10
                talents=Brawl,Undefined,Secret,Second
                [3]
                xpRequirement=1000
                talents=Later
                """
            )
            .Define(
                "talents",
                """
                [Brawl]
                name=Brawling
                desc=Hit things.
                initializeScript=setFlag("learned",1)
                [Second]
                icon=coin0.png
                y=1
                requirement=Brawl
                [Secret]
                icon=feather.png
                x=1
                y=1
                requirement=Brawl
                hiddenUntilRequirementFilled=true
                [Later]
                icon=bottle.png
                x=2
                """
            );

    float Value(ActorVariable variable) => Player.getKnownVariable(variable);

    /// <summary>
    /// The 10 points exactly meet the requirement of level 2. The area has no size, so its centre
    /// is the very point to click, just right of the middle and 65% of the way down.
    /// </summary>
    void PressNewLevel()
    {
        Game.giveXP(10, false);
        Host.RunFrames(2);
        Click(new Rect(Screen.Width / 2f + 10, 0.65f * Screen.Height, 0, 0));
    }

    [Fact]
    public void A_level_up_raises_one_attribute_and_teaches_one_talent_for_good()
    {
        PressNewLevel();
        Assert.Contains("Level 2!", Shown.Texts);
        ClickText("DEX");
        // A second click on the same attribute takes the choice back, which is why Continue is not
        // offered. Of AGI and STR, only the later click counts: strength ends at 2 and agility at
        // 1.
        ClickText("DEX");
        Assert.DoesNotContain("Continue", Shown.Texts);
        ClickText("AGI");
        ClickText("STR");
        ClickText("Continue");

        Assert.DoesNotContain(Feather, Shown.Pictures);
        // Neither picture may offer Select: the coin's talent still requires Brawl, and the
        // bottle's belongs to level 3.
        ClickPicture(Coin);
        ClickPicture(Bottle);
        Assert.DoesNotContain("Select", Shown.Texts);
        ClickPicture(Punch);
        Assert.Contains("Hit things.", Shown.Texts);
        ClickText("Select");
        Assert.False(Game.newLevelDialogVisible);
        Assert.True(View.mainCamera.Enabled);

        // The checks below read the loaded game, so they show that the choices were saved. The
        // internal level counts from zero and is 1 at level 2.
        Assert.True(Test.Save());
        Test.Load();
        Assert.Equal(["Brawl"], Game.playerTalents);
        Assert.Equal(1, Game.getFlag("learned"));
        Assert.Equal(
            (1, 2, 1),
            (Value(ActorVariable.ExperienceLevelInternal), Value(ActorVariable.Strength), Value(ActorVariable.Agility))
        );
        Assert.Equal((0, 0), (Value(ActorVariable.UnusedSkillPoints), Value(ActorVariable.UnusedTalentPoints)));
    }

    [Fact]
    public void With_no_talent_to_choose_a_level_up_ends_after_the_attribute_and_a_talent_screen_gives_nothing()
    {
        // These are all the defined talents of level 2, so nothing is left to choose. Later must
        // be added as well before the talent screen is opened, since that screen is not tied to
        // the level gained.
        Game.playerTalents.AddRange("Brawl", "Second", "Secret");
        PressNewLevel();
        ClickText("STR");
        ClickText("Continue");
        Assert.False(Game.newLevelDialogVisible);

        Game.playerTalents.Add("Later");
        Game.ShowTalentScreen();
        Host.RunFrames(2);
        Assert.False(Game.newLevelDialogVisible);
        Assert.True(View.mainCamera.Enabled);
        Assert.Equal((1, 2), (Value(ActorVariable.ExperienceLevelInternal), Value(ActorVariable.Strength)));
    }

    [Fact]
    public void The_talent_screen_teaches_without_a_level_and_the_cheat_unlocks_what_shows()
    {
        Gui.cheatTalents = true;
        Game.ShowTalentScreen();
        Host.RunFrames(2);
        Assert.DoesNotContain("Level 2!", Shown.Texts);

        // Without the cheat this talent would have to wait for level 3; here it is learned while
        // the internal level stays 0.
        ClickPicture(Bottle);
        ClickText("Select");

        Assert.Equal(["Later"], Game.playerTalents);
        Assert.False(Game.newLevelDialogVisible);
        Assert.Equal(0, Value(ActorVariable.ExperienceLevelInternal));
    }

    [Fact]
    public void A_story_page_that_a_talent_opens_is_still_drawn_after_the_level_up_and_can_be_read_to_its_end()
    {
        // The script has to be replaced before the talent is selected, because learning it is what
        // runs the script and queues the page.
        infoHandler.getTalent("Brawl")!.initializeScript = ScriptItems.parseScript(
            "addIntro(\"You feel stronger.\",\"gui/white.png\",0.2,0.8,\"FF000000\",0)"
        );
        PressNewLevel();
        ClickText("STR");
        ClickText("Continue");
        ClickPicture(Punch);
        ClickText("Select");

        Assert.False(Game.newLevelDialogVisible);
        Assert.Contains("You feel stronger.", Shown.Texts);
        Tap(Key.Space);
        Assert.Empty(Game.introTexts);
        Assert.True(View.mainCamera.Enabled);
    }

    [Fact]
    public void The_stats_page_sets_temporary_bonuses_apart()
    {
        // The page shows the value without its temporary part, then that part in brackets: 2.5 -
        // 1.5 = 1 with (+1.5), and 0 - (-1) = 1 with (-1). Dexterity has no bonus and gets no
        // brackets.
        Player.setVariable(ActorVariable.Strength, 2.5f);
        Player.setVariable(ActorVariable.StrengthTemp, 1.5f);
        Player.setVariable(ActorVariable.Agility, 0);
        Player.setVariable(ActorVariable.AgilityTemp, -1);
        Gui.statsTab = 4;

        Gui.renderStats();

        List<string?> texts = [.. View.gui_elements.SelectMany(layer => layer).Select(element => element.text)];
        Assert.Equal(
            ["Strength", "1", "(+1.5)", "Dexterity", "1", "Agility", "1", "(-1)"],
            texts.Skip(texts.IndexOf("Strength")).Take(8)
        );
    }
}
