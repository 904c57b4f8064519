/*
 * Covers the start of a new game, from the name page to the launch. Each drawing method handles
 * one page for one frame and moves on through setState. The choices wait in playerName,
 * selectedDifficulty and stats until StartNewGame passes them to the engine and the game.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

// A new game asks for a name, the text size, the difficulty and the stats, in that order.
public partial class Menu
{
    const int LongestName = 12;
    const int PlayerRace = 1;

    public string playerName = "";

    /// <summary>The name field takes the keys as its page opens, so that a name can be typed at once; a click elsewhere
    /// still takes them from it.</summary>
    bool nameFieldTakesKeys;

    void BeginNewCharacter()
    {
        // The stats need no reset here, as the difficulty page refills them whenever it is drawn.
        selectedDifficulty = EasiestDifficulty;
        playerName = "";
        setState(menu_state.new_character_name);
    }

    void DrawNameEntry()
    {
        const string Prompt = "Name your character";
        Heading(0.25f, "New Game");
        BackTo(menu_state.main);
        CentredLine(0.4f, Prompt, Normal, LightGrey);

        float y = 0.4f + 1.15f * Line(Normal);
        float halfWidth = 0.75f * Width(Prompt, Normal);
        view.gui_textedit(
            0.5f - halfWidth,
            y,
            0.5f + halfWidth,
            y + 1.25f * Line(Normal),
            ref playerName,
            "",
            TextContent.Name,
            Grey(150),
            Normal,
            LongestName,
            gainFocus: nameFieldTakesKeys
        );
        // Asked for in one frame only; left set, the field would take the keys back in every
        // frame.
        nameFieldTakesKeys = false;

        y += 1.5f * Line(Large);
        // The length is tested first, so with an empty name no button is drawn and Return does
        // nothing.
        if (playerName.Length > 0 && (ProceedButton(y, "Continue") || Pressed(Key.Return)))
            setState(menu_state.new_character_textsize);
    }

    void DrawTextSizeChoice()
    {
        // Leaves before the slider is drawn, since drawing it after the removal would make it
        // again.
        if (BackTo(menu_state.new_character_name))
        {
            removeOptionScrollBars();
            return;
        }

        float y = 0.5f - 2.5f * Line(Normal);
        CentredLine(y, "Adjust text size", Normal, LightGrey);
        y += Line(Normal);
        CentredLine(y, "Make sure you can read this text easily.", Small, LightGrey);
        y = DrawTextSizeSlider(y + Line(Normal)) + 1.25f * RowHeight;
        if (ProceedButton(y, "Continue") || Pressed(Key.Return))
        {
            // The slider was drawn earlier in this frame, so it has to be removed before the next
            // page opens.
            removeOptionScrollBars();
            setState(menu_state.new_character_difficulty);
        }
    }

    void StartNewGame()
    {
        Game.newCurrentOpenedSave();
        Engine
            .getEngine()
            .start_single_player_game(
                Mod.getMod().startMap + ".map",
                startWithCheats: false,
                marker: 0,
                PlayerRace,
                originalMapName: "",
                playerOverrideX: 0,
                playerOverrideY: 0,
                selectedDifficulty,
                loadingFromSave: false
            );
        // The start call takes no name or stats, so they are handed over separately once it has
        // returned.
        Game.setPlayerStats(playerName, stats);
        ingame = true;
        Enabled = false;
    }
}
