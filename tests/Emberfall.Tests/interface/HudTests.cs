/*
 * Tests the health meter, buttons and status icons of a running game. The meter is checked by
 * reading the vertex, texture and colour lists the interface has built, which Fills turns into
 * tuples after running frames. Buttons and icons are worked by clicks and keys, and the game state
 * that results is checked.
 */
namespace Emberfall.Tests;

public class HudTests() : ScreenTest(Define)
{
    const float Full = 247 / 256f;

    static void Define(TestPackage package) =>
        package
            .Define("quests", "[errand]\nname=Errand\nbegun=Go.")
            .Define("globalflags", "[cancelled]\nusage=Test")
            .Define("scripts", "[Dispel]\nscript=setFlag(\"cancelled\",1)");

    /// <summary>The meter's filled quads from the left: their picture column, height and whether they are dimmed.</summary>
    (float U, float Share, bool Dimmed)[] Fills()
    {
        Host.RunFrames(2);
        // A quad takes four vertices, and only those whose first texture coordinate has a Y of 0.5
        // count as fills. Height is measured from the bottom of the screen: a fill of 48 pixels on
        // a bar 100 wide gives 48 / 100 / 0.965, rounded to 0.5.
        return
        [
            .. Enumerable
                .Range(0, Gui.HealthMeterUv.Count / 4)
                .Select(quad => 4 * quad)
                .Where(first => Gui.HealthMeterUv[first].Y == 0.5f)
                .Select(first =>
                    (
                        Gui.HealthMeterUv[first].X,
                        MathF.Round(
                            (Screen.Height - Gui.HealthMeterVertices[first + 1].Y) / Gui.HealthBarWidth / Full,
                            1
                        ),
                        Gui.HealthMeterColors[first] != Colour.White
                    )
                ),
        ];
    }

    [Fact]
    public void The_meter_shows_damage_poison_and_regeneration_and_no_mana_without_a_maximum()
    {
        Player.setVariable(ActorVariable.MaxMana, -Player.getMaxMana());
        Assert.Equal([(0, 1, false), (0.25f, 0, false)], Fills());

        Player.setVariable(ActorVariable.Health, Player.getMaxHealth() / 2);
        Assert.Equal((0, 0.5f, false), Fills()[0]);

        // Poison moves the picture column from 0 to 0.5 and leaves the height alone.
        Player.poison(0.001f, 100, -1);
        Assert.Equal((0.5f, 0.5f, false), Fills()[0]);

        Player.curePoison();
        // Half the health plus 0.3 to regenerate gives a dimmed fill of 0.8, listed before the
        // plain one of 0.5. Curing the poison first brings back column 0.
        Player.setVariable(ActorVariable.RegenerateHealth, 0.3f * Player.getMaxHealth());
        Assert.Equal([(0, 0.8f, true), (0, 0.5f, false)], Fills()[..2]);
    }

    [Fact]
    public void The_buttons_work_by_click_and_key_and_follow_a_resize()
    {
        Assert.DoesNotContain(Gui.JournalButton, Gui.guiButtons);
        Assert.DoesNotContain(Gui.MapButton, Gui.guiButtons);
        // The journal button is missing until a quest begins, and it is clicked below.
        Game.setQuestState("errand", "begun", false);
        Resize(1600, 900);
        Assert.Equal(new Vector2(800, 900), Gui.HealthMeterVertices[3].AsVector2());

        Click(Gui.InventoryButton!.rect);
        Assert.True(Game.inventoryVisible);
        Assert.DoesNotContain(Gui.pauseButton, Gui.guiButtons);
        // The open inventory removes the pause button, so it must close before that button can be
        // clicked.
        Tap((Key)Options.getOptions().keybindOpenInventory);
        Assert.False(Game.inventoryVisible);

        Click(Gui.pauseButton!.rect);
        Assert.True(Game.combatPaused);
        Click(Gui.pauseButton.rect);
        Assert.False(Game.combatPaused);

        Click(Gui.JournalButton!.rect);
        Assert.True(Game.logVisible);
        Tap((Key)Options.getOptions().keybindOpenJournal);
        Assert.False(Game.logVisible);
    }

    [Fact]
    public void Status_icons_stack_upwards_and_one_with_a_script_can_be_cancelled()
    {
        Game.addStatusIcon("Blessed", "Lucky.", "coin0.png", 0, "", false);
        Game.addStatusIcon("Glowing", "Bright.", "coin0.png", 0, "Dispel", false);
        Host.RunFrames(2);
        Rect journal = Gui.JournalButton!.rect;
        // With the journal button at 600 and 50 high, the first icon is at 550 and the second at
        // 500.
        Rect first = journal with { X = 0, Y = journal.Y - journal.Height };

        Click(first);
        Assert.Equal(("Blessed", "null"), (Gui.infoBox?.name, Gui.infoBox?.useVerb));
        Gui.CloseInfoBox();

        Click(first with { Y = first.Y - first.Height });
        ClickText("Cancel");
        Assert.Equal(1, Game.getFlag("cancelled"));
    }
}
