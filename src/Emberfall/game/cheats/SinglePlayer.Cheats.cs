/*
 * Runs the cheats from handleCheats, in stages with growing demands. Shift+F1 unlocks the keys and
 * shows the help, teleport mode then runs whether or not they are unlocked, and the remaining keys
 * need both the unlocking and Shift. World cheats work without a character, while the others need
 * a living one. Both ways of teleporting end in TeleportToPointer.
 */
namespace Emberfall;

// The developer's keys, all with Shift, and the teleport mode of the menu's cheats page.
public partial class SinglePlayer
{
    const string StopTeleporting = "Stop teleport mode";

    static readonly string[] CheatHelp =
    [
        "CHEAT COMMANDS ENABLED",
        "F2: Give item",
        "F4: Show bot AI tasks",
        "F5: Show bot AI paths",
        "F6: Advance level",
        "F7: Invulnerability",
        "F8: Open all maps",
        "F9: Kill bot under cursor",
        "1: Teleport to cursor",
        "3: Reset monster healths",
        "4: Force quit dialogue",
        "5: Speed up time *20",
    ];

    /// <summary>The keys work, from Shift+F1 until the program ends.</summary>
    public bool cheatsEnabled;

    /// <summary>The player has switched the menu's cheats page on for this game.</summary>
    public bool cheatsEnabledInSettings;

    /// <summary>Each release of the pointer moves the character there.</summary>
    public bool teleportMode;
    public bool itemCheatMenuOpen;
    public int selectedItemCategory;

    /// <summary>Creatures' paths are drawn.</summary>
    public bool renderPath;

    public void handleCheats(float time)
    {
        // The held test redraws the help in each frame that the keys stay down, as it is drawn for
        // one frame at a time.
        if (Input.ShiftHeld && (Input.IsHeld(Key.F1) || Input.WentDown(Key.F1)))
        {
            cheatsEnabled = true;
            DrawCheatHelp();
        }
        if (teleportMode)
            RunTeleportMode();
        if (!cheatsEnabled || !Input.ShiftHeld)
            return;

        RunWorldCheats();
        if (player.IsAlive())
            RunCharacterCheats(player);
    }

    void DrawCheatHelp()
    {
        view.gui_rect(0, 0, 0.3f, 1, Colour.White, Colour.FromBytes(255, 255, 255, 128));
        float lineHeight = view.gui_text_height(fontID.scaledSmallFont);
        for (int line = 0; line < CheatHelp.Length; line++)
            view.gui_text(0.05f, line * lineHeight, CheatHelp[line], fontID.scaledSmallFont);
    }

    /// <summary>
    /// Draws the stop button and then reads the pointer and Escape, all in one frame. The order
    /// matters: the method goes on after the button has ended the mode, so the press is cleared
    /// before the release is tested for a teleport.
    /// </summary>
    void RunTeleportMode()
    {
        const fontID Font = fontID.scaledMediumFont;
        bool stopped = view.gui_button_text(
            0,
            0,
            1.1f * view.gui_text_width(StopTeleporting, Font),
            1.35f * view.gui_text_height(Font),
            StopTeleporting,
            Font,
            mouseUp: true,
            backColor: Colour.FromBytes(70, 62, 50),
            textColor: Colour.FromBytes(214, 205, 188),
            borderColor: Colour.FromBytes(116, 107, 91)
        );
        if (stopped)
        {
            teleportMode = false;
            view.clearMousePress();
        }
        if (view.leftMouseLeftUp() && player.IsAlive())
        {
            view.clearMousePress();
            TeleportToPointer(player);
        }
        if (view.wasKeyPressed(Key.Escape))
        {
            // Keeps this Escape from whatever reads the key presses later.
            view.clearAllKeyPresses();
            teleportMode = false;
        }
    }

    void RunWorldCheats()
    {
        if (Input.WentDown(Key.F5))
            TogglePaths();
        if (Input.WentDown(Key.Digit3))
            HealAllCreatures();
        if (Input.WentDown(Key.Digit4))
            EndOpenConversation();
    }

    /// <summary>
    /// The tests are independent, so several keys pressed in one frame all take effect, in this
    /// order.
    /// </summary>
    void RunCharacterCheats(Actor character)
    {
        if (Input.WentDown(Key.V) && Scene.Find("graphics/items/feather.png") is { } feather)
            character.setPosition(feather.Transform.Position);
        if (Input.WentDown(Key.F2))
            itemCheatMenuOpen = true;
        if (Input.WentDown(Key.F6))
            GiveOneLevelOfExperience(character);
        if (Input.WentDown(Key.F7))
            character.botInvulnerable = !character.botInvulnerable;
        if (Input.WentDown(Key.F8))
            OpenAllPlaces();
        if (Input.WentDown(Key.Digit1))
            TeleportToPointer(character);
    }

    void TeleportToPointer(Actor character)
    {
        Vector3 target = view.get_mouse_world();
        character.setPosition(target.X, target.Z, false);
        repositionFollowers();
        // Without this, a walk ordered before the jump would go on and lead the character away
        // from the new place. A character without this brain has nothing to cancel.
        character.brainNormal?.CancelMoveToLocation();
        character.brainNormal?.cancelActions();
    }

    void TogglePaths()
    {
        renderPath = !renderPath;
        // The brains and the path finder are assigned the one flag rather than flipped one by one,
        // so they can't drift out of step with it.
        foreach (Brain brain in Scene.FindComponents<Brain>())
            brain.renderPath = renderPath;
        world.pathFinder.pathsVisible = renderPath;
    }

    /// <summary>
    /// Grants the gap between two levels' requirements, which keeps the progress made within the
    /// level. With requirements of 1000 and 3000, a character at 1200 is given 2000 and stands at
    /// 3200. Nothing is given when the next level is missing or marked final.
    /// </summary>
    void GiveOneLevelOfExperience(Actor character)
    {
        int reached = LevelOf(character);
        if (infoHandler.getLevel(reached + 1) is { finalLevel: false } next)
            giveXP(next.xpRequirement - infoHandler.getLevel(reached).xpRequirement, showToPlayer: true);
    }

    void OpenAllPlaces()
    {
        mainMapVisible = true;
        foreach (mapPlace place in infoHandler.mapPlaces)
            openArea(place.name);
    }

    /// <summary>
    /// Sets the health of each registered bot to its race's default, whatever it was before, so a
    /// value above the default comes down as well. Actors of other types are left alone.
    /// </summary>
    void HealAllCreatures()
    {
        foreach (Actor actor in world.RegisteredActors)
        {
            if (actor.actorType == ActorType.Bot)
                actor.setVariable(ActorVariable.Health, actor.getRace().defaultHealth);
        }
    }
}
