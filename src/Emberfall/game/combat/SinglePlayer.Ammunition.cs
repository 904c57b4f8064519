/*
 * Draws the loaded ammunition, the stop button and the list of other kinds in the left button
 * column, and acts on clicks in the same pass. RenderAmmo moves its ref coordinates past the slots
 * it fills and hands over to RenderAmmoList while AmmoListOpen is set. Slot, list and count of
 * kinds all go by UsableAmmo, so a kind that is used up or barred to the character drops out of
 * each.
 */
namespace Emberfall;

public partial class SinglePlayer
{
    /// <summary>Where on its button a count's bottom right corner lies.</summary>
    const float AmmoCountCorner = 0.87f;

    /// <summary>The ammunition in use, the stop button and the list of other ammunition; or the change to melee when it has run out.</summary>
    public void RenderAmmo(
        CarriedItem weapon,
        ItemType weaponItem,
        bool inCombat,
        float marginY,
        ref float x1,
        ref float y1,
        float buttonHeight_,
        float buttonWidth_
    )
    {
        if (!player.IsAlive())
            return;
        // The count includes the loaded kind, so more than 1 means that there is another to change
        // to. When the last but one runs out, the count falls to 1 and the list closes.
        AmmoListOpen &= UsableAmmoKinds(player, weaponItem) > 1;
        if (weaponItem.ammoItem.Count == 0)
            return;

        // An index into weaponItem.ammoItem, not an item type; setAmmo is given the same sort of
        // index when the list is clicked.
        int selected = player.getAmmo(weapon.itemType);
        if (UsableAmmo(player, weaponItem, selected) is not { } ammo)
        {
            SayOutOfAmmo(player, player.getHeadPosition());
            // This fails when no melee weapon is remembered and carried, or when that weapon has
            // no ammunition; the empty weapon is then put away instead.
            if (!switchWeaponSet(MeleeSet))
                player.unWieldItem(weapon, true);
            return;
        }

        var slot = new Rect(x1, y1, buttonWidth_, buttonHeight_);
        float pitch = marginY + buttonHeight_;
        mouseOnGUI |= view.IsPointerOn(slot);
        if (CombatButton(slot, SelectedFace))
            AmmoListOpen = !AmmoListOpen && UsableAmmoKinds(player, weaponItem) > 1;
        DrawAmmo(player, slot, ammo);
        y1 -= pitch;

        if (inCombat)
        {
            RenderStopButton(slot with { Y = y1 });
            y1 -= pitch;
        }

        x1 += buttonWidth_;
        AmmoListOpen &= !playerMoving;
        // The list starts one pitch above the journal button, wherever the loaded slot lies: with
        // that button's top at 0.9 and a pitch of 0.1, at 0.8.
        if (AmmoListOpen)
            RenderAmmoList(
                player,
                weaponItem,
                selected,
                slot with
                {
                    X = x1,
                    Y = HudButtonBox(gui.JournalButton).Y - pitch,
                },
                pitch
            );
    }

    public void DrawAmmoCount(
        float x1,
        float y1,
        ItemType selectedAmmoItem,
        int selectedAmmoCount,
        float buttonHeight_,
        float buttonWidth_
    )
    {
        const fontID Font = fontID.scaledSmallFont;
        string text = selectedAmmoItem.endlessAmmo ? "∞" : tools.itoa(selectedAmmoCount);
        // The text's width is taken off its right edge, so longer counts grow to the left.
        float x = x1 + AmmoCountCorner * buttonWidth_ - view.gui_text_width(text, Font);
        float y = y1 + AmmoCountCorner * buttonHeight_ - view.gui_text_height(Font);
        view.gui_text(x, y, text, Font, textColor: Colour.White);
    }

    /// <summary>The weapon's ammunition of that index, if the character carries it and may use it.</summary>
    static ItemType? UsableAmmo(Actor character, ItemType weapon, int index)
    {
        // An index outside the list, such as -1, gives null just as a used-up kind does.
        if (index < 0 || index >= weapon.ammoItem.Count)
            return null;
        int type = weapon.ammoItem[index];
        return character.getItemCount(type) > 0 && character.canUseAmmo(type) ? infoHandler.getItemType(type) : null;
    }

    static int UsableAmmoKinds(Actor character, ItemType weapon)
    {
        int kinds = 0;
        for (int index = 0; index < weapon.ammoItem.Count; index++)
            kinds += UsableAmmo(character, weapon, index) is null ? 0 : 1;
        return kinds;
    }

    void DrawAmmo(Actor character, Rect slot, ItemType ammo)
    {
        view.Picture(slot, ammo.getPicture());
        DrawAmmoCount(slot.X, slot.Y, ammo, character.getItemCount(ammo.itemID), slot.Height, slot.Width);
    }

    void RenderStopButton(Rect slot)
    {
        mouseOnGUI |= view.IsPointerOn(slot);
        if (!view.PictureButton(slot, gui.exit0, gui.exit1))
            return;
        view.clearMousePress();
        ControlledBrain?.cancelActions();
    }

    /// <summary>Grows upwards from <paramref name="first"/>, and goes on in a new column at the top of the screen.</summary>
    void RenderAmmoList(Actor character, ItemType weapon, int selected, Rect first, float pitch)
    {
        Rect slot = first;
        for (int index = 0; index < weapon.ammoItem.Count; index++)
        {
            // Skipped kinds leave no gap in the column, yet index still counts them, as setAmmo
            // needs.
            if (UsableAmmo(character, weapon, index) is not { } ammo)
                continue;
            if (view.IsPointerOn(slot with { Width = slot.Height / view.aspect_ratio }))
            {
                view.requiredCursor = mouse_cursors.cursor_normal;
                mouseOnGUI = true;
            }
            // The button stands first in the condition because the call also draws it;
            // mouseOnInventory only stops the click.
            if (CombatButton(slot, index == selected ? SelectedFace : PlainFace) && !mouseOnInventory)
            {
                AmmoListOpen = false;
                view.clearMousePress();
                character.setAmmo(weapon.itemID, index);
            }
            DrawAmmo(character, slot, ammo);

            slot.Y -= pitch;
            // With first.Y at 0.8 and a pitch of 0.3, slots lie at 0.8, 0.5 and 0.2; the next
            // would be at -0.1, so it starts again at 0.8, one slot width to the right.
            if (slot.Y < 0)
                slot = first with { X = slot.MaxX };
        }
    }
}
