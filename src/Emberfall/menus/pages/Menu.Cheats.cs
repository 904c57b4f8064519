/*
 * Draws the cheats page, whose first row switches the other rows on and off. The prevent-dying box
 * acts while the menu stays open, whereas the buttons go through CheatButton, which returns to the
 * game before the caller applies the cheat. Without a player nothing is drawn but the way back.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const float CheatsLeft = 0.2f;
    const float CheatsRight = 0.8f;
    const int CheatRows = 5;

    static float CheatRowTop(int row) => 0.1f + row * 1.25f * RowHeight;

    /// <summary>A button that also hides the menu, so that the player sees what it did.</summary>
    static bool CheatButton(int row, string text)
    {
        if (!BoxButton(CheatsLeft, CheatRowTop(row), 1.1f * Width(text, Control), RowHeight, text))
            return false;
        ReturnToGame();
        return true;
    }

    static void AdvanceLevel(Actor player)
    {
        int current = (int)player.getVariable(ActorVariable.ExperienceLevelInternal);
        // Gives the difference between two levels' requirements: with 1000 and 2500 that is 1500.
        // Nothing is given when the next level is marked as final.
        level next = infoHandler.getLevel(current + 1);
        if (!next.finalLevel)
            Game.giveXP(next.xpRequirement - infoHandler.getLevel(current).xpRequirement, true);
    }

    void DrawCheats()
    {
        if (BackTo(menu_state.options) || Game.player.OrNull() is not { } player)
            return;
        // Counted before the check box is drawn, so the panel changes its size one frame after a
        // click. CheatRows must cover the highest row used below.
        int rows = Game.cheatsEnabledInSettings ? CheatRows : 1;
        Panel(
            CheatsLeft - Across(10),
            CheatRowTop(0) - Down(8),
            CheatsRight + Across(10),
            CheatRowTop(rows - 1) + RowHeight + Down(8)
        );
        Game.cheatsEnabledInSettings = CheckBox(
            CheatsLeft,
            CheatRowTop(0),
            Game.cheatsEnabledInSettings,
            "Enable cheats"
        );
        if (!Game.cheatsEnabledInSettings)
            return;

        player.botInvulnerable = CheckBox(CheatsLeft, CheatRowTop(1), player.botInvulnerable, "Prevent dying");
        if (CheatButton(2, "Teleport"))
            Game.teleportMode = true;
        if (CheatButton(3, "Advance level"))
            AdvanceLevel(player);
        if (CheatButton(4, "Full world map"))
        {
            Game.mainMapCheat = true;
            Game.mainMapVisible = true;
        }
    }
}
