/*
 * Checks fighting by pointer and keys: attacking, the pause near death, changing weapons and
 * choosing ammunition. The tests arm the character with Wield, act through Host and let frames run
 * before they read the outcome.
 */
namespace Emberfall.Tests;

public class CombatControlTests : ControlledGame
{
    [Fact]
    public void A_click_attacks_an_enemy_and_the_right_button_calls_it_off()
    {
        Wield(Sword);
        Actor bandit = Test.Stage.AddCreature(TestPackage.BanditRace, 7, 0);
        ClickOn(bandit);
        Host.RunFrames(2);
        Assert.Equal(bandit.id, Player.brainNormal!.getAttackTarget());
        Assert.True(Game.targetingSprite.GetComponent<Renderer>()!.Enabled);

        Host.Press(Key.RightButton);
        Host.RunFrames(2);
        Assert.False(Player.brainNormal.isAttackingSomeone());
        Test.AssertNoErrors();
    }

    [Fact]
    public void The_fight_pauses_once_near_death_and_again_only_after_a_recovery()
    {
        Wield(Sword);
        // The rows share one character. A pause at 0.1 is not repeated while health stays low, and
        // a rise to 0.18 does not arm it again, but 0.25 does, so the last drop pauses once more.
        foreach (
            (float health, bool pauses) in new[]
            {
                (0.1f, true),
                (0.1f, false),
                (0.18f, false),
                (0.1f, false),
                (0.25f, false),
                (0.1f, true),
            }
        )
        {
            SetHealth(health);
            Host.RunFrames(2);
            Assert.Equal((health, pauses), (health, World.isPaused()));
            if (pauses)
                Host.Tap(Key.Space);
        }
    }

    [Fact]
    public void The_switch_key_changes_weapons_and_an_empty_quiver_falls_back_to_melee()
    {
        Give(Arrow);
        Wield(Sword);
        Wield(Bow);
        Host.Tap(Key.E);
        Assert.Equal(Sword, Player.getWeapon(false)!.itemType);
        Host.Tap(Key.E);
        Assert.Equal(Bow, Player.getWeapon(false)!.itemType);

        Player.carriedItems.Find(item => item.Holds(Arrow))!.Empty();
        Host.RunFrames(2);
        Host.Tap(Key.E);
        Assert.Equal(Sword, Player.getWeapon(false)!.itemType);
        Assert.True(Floats("Out of ammo"));
    }

    [Fact]
    public void The_ammunition_list_opens_only_with_a_choice_and_pauses_until_it_is_made()
    {
        Give(Arrow, 5);
        Wield(Bow);
        Rect journal = Game.gui.JournalButton!.rect;
        // The ammunition button is sought at the left edge: in the journal button's row if that
        // button leaves its own width free there, otherwise one button height away.
        float buttonY = journal.X > journal.Width ? journal.Centre.Y : journal.Centre.Y - journal.Height;

        Host.Click(journal.Width / 2, buttonY);
        Assert.False(World.isPaused());

        Give(FireArrow, 5);
        Host.Click(journal.Width / 2, buttonY);
        Assert.True(World.isPaused());
        Host.Click(journal.Width * 1.5f, journal.Centre.Y - 2 * journal.Height);
        Assert.Equal((1, false), (Player.getAmmo(Bow), World.isPaused()));
        // Clicks on the buttons must not also send the character walking.
        Assert.True(Place.Length() < 0.1f);
    }
}
