/*
 * Places, draws and handles the combat buttons in one pass, starting from RenderCombatButtons,
 * which handleCombat calls. The right column comes first; then RenderMeleeRangedSwitchButton sets
 * where the left column starts, and RenderAmmo goes on from there. The height reached is left in
 * staticonsY. Buttons are placed by the boxes of the HUD's map and journal buttons, and nearly all
 * clicks go through PictureButton.
 */
namespace Emberfall;

// Two columns of buttons grow upwards from the HUD's bar: queued skills on the right, weapons on the left.
// The `ref` coordinates are the top left of the next free slot.
public partial class SinglePlayer
{
    /// <summary>
    /// The faces are indices into combatButtons; the plain and the lit one also serve for
    /// gui.weaponSetButton.
    /// </summary>
    const int PlainFace = 0;
    const int LitFace = 1;
    const int SelectedFace = 2;

    /// <summary>The skills queued for the next attacks. A click takes one off the queue.</summary>
    /// <returns>The top of the next free slot.</returns>
    public float RenderNextSkills(float marginY, float buttonWidth, float x1, float buttonHeight, float y1)
    {
        if (!player.IsAlive() || ControlledBrain?.nextCombatSkills is not { } queue)
            return y1;
        for (int i = 0; i < queue.Count; i++)
        {
            if (infoHandler.getSkill(queue[i]) is not { } skill || player.getSkill(skill) is not { } known)
            {
                // Drops the skill from the brain's own queue, not just from view. Stepping back
                // keeps the next one from being skipped: after removing index 1, i goes to 0 and
                // the loop brings it to 1 again, where the following skill now is.
                queue.RemoveAt(i--);
                continue;
            }

            var slot = new Rect(x1, y1, buttonWidth, buttonHeight);
            if (view.IsPointerOn(slot) && !mouseOnInventory)
            {
                view.requiredCursor = mouse_cursors.cursor_normal;
                mouseOnGUI = true;
            }
            if (CombatButton(slot, PlainFace, disabled: gui.infoBox is not null) || known.disabledByCondition)
            {
                // The next skill is drawn in this same slot during this pass, as y1 has not moved,
                // and must not take the same press. A skill disabled by a condition leaves the
                // queue without a click.
                view.clearMousePress();
                queue.RemoveAt(i--);
                continue;
            }
            view.Picture(slot, skill.getPicture());
            y1 -= marginY + buttonHeight;
        }
        return y1;
    }

    /// <summary>Starts the left column, with the button that changes weapons when both sets are carried.</summary>
    public void RenderMeleeRangedSwitchButton(
        float marginY,
        ref float x1,
        float buttonHeight,
        ref float y1,
        float buttonHeight_,
        float buttonWidth_
    )
    {
        Rect journal = HudButtonBox(gui.JournalButton);
        bool cornerIsFree = buttonWidth_ < journal.X;
        // Set before the return below, because RenderAmmo needs the column's start even when there
        // is no switch button. The values passed in are overwritten.
        staticonsX = x1 = 0;
        y1 = cornerIsFree ? journal.MaxY - buttonHeight_ : journal.Y - buttonHeight_ - marginY;

        int set = getCurrentWeaponSet();
        int inHand = getWeaponSetItemType(set);
        if (inHand < 0 || getWeaponSetItemType(1 - set) < 0 || infoHandler.getItemType(inHand) is not { } weapon)
            return;

        int key = Options.getOptions().keybindSwitchWeapon;
        var slot = new Rect(x1, y1, buttonWidth_, buttonHeight);
        if (!playerMoving && view.IsPointerOn(slot))
        {
            mouseOnGUI = true;
            view.requiredCursor = mouse_cursors.cursor_normal;
            view.gui_tooltip(
                (set == RangedSet ? "Switch to Melee (" : "Switch to Ranged (") + tools.getKeyName(key) + ")"
            );
        }
        // While the player moves, the button is still drawn but its click is ignored; the key
        // further down works even then.
        if (
            PictureButton(slot, gui.weaponSetButton[PlainFace], gui.weaponSetButton[LitFace], onRelease: false)
            && !playerMoving
        )
        {
            view.clearMousePress();
            switchWeaponSet(OtherSet);
        }
        view.Picture(slot, weapon.getPicture());
        if (TakeKey(key))
            switchWeaponSet(OtherSet);
        y1 -= marginY + buttonHeight_;
    }

    void RenderCombatButtons(BrainNormal brain, CarriedItem weapon, ItemType weaponType, bool inCombat)
    {
        Rect map = HudButtonBox(gui.MapButton);
        // The column starts at the screen's bottom if it fits to the right of the map button, else
        // above that button: with a width of 0.1, a right edge at 0.85 leaves 0.15 and it fits,
        // while 0.95 leaves only 0.05.
        bool cornerIsFree = 1 - map.MaxX > map.Width;
        float x = 1 - map.Width;
        float y = RenderNextSkills(0, map.Width, x, map.Height, (cornerIsFree ? 1 : map.Y) - map.Height);

        Rect journal = HudButtonBox(gui.JournalButton);
        RenderMeleeRangedSwitchButton(0, ref x, map.Height, ref y, journal.Height, journal.Width);
        brain.handleAmmo();
        RenderAmmo(weapon, weaponType, inCombat, 0, ref x, ref y, journal.Height, journal.Width);
        staticonsY = y;
    }

    Rect HudButtonBox(GUIButton? button) => view.ToLogical(button?.rect ?? default);

    bool CombatButton(Rect slot, int face, bool disabled = false) =>
        PictureButton(slot, combatButtons[face], combatButtons[LitFace], onRelease: true, disabled);

    /// <summary>
    /// The view's button takes edges rather than a size, hence MaxX and MaxY.
    /// </summary>
    bool PictureButton(Rect slot, LoadedTexture? face, LoadedTexture? lit, bool onRelease, bool disabled = false) =>
        view.gui_button(slot.X, slot.Y, slot.MaxX, slot.MaxY, face, lit, onRelease, disabled: disabled);
}
