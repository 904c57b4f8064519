/*
 * Paints one cell of a container in layers, and because drawing is immediate, the order of the
 * calls decides what covers what. DrawCell finds the item through the cell's actorItemIndex, so
 * cells must be mapped to slots first. It then passes the item to RenderInventoryItem, which lays
 * tints under the picture and the labels over it. The labels are text objects kept in the cell,
 * and their text is set anew at each draw.
 */
namespace Emberfall;

// An item in its cell: the tints that tell its state, its picture and its labels. All of it is drawn at once, not queued.
public partial class KestrunGUI
{
    /// <summary>Numbers lie on top of pictures of every colour.</summary>
    const float NumberShadowPerFontSize = 0.06f;

    static readonly Colour InUseTint = DColor.ARGB(70, 30, 200, 30);
    static readonly Colour SpareAmmoTint = DColor.ARGB(70, 30, 30, 200);
    static readonly Colour UntradableTint = DColor.ARGB(70, 255, 30, 10);
    static readonly Colour GivenByGameTint = DColor.ARGB(70, 0, 180, 180);
    static readonly Colour NotYetUsedTint = DColor.ARGB(255, 53, 167, 228);
    static readonly Colour PeacefulSkillTint = DColor.ARGB(255, 2, 39, 58);
    static readonly Colour DisabledTint = DColor.ARGB(190, 70, 0, 0);

    /// <summary>
    /// A null tint becomes white; a missing picture reaches DrawTexture as a null texture.
    /// </summary>
    static void DrawAtOnce(Rect area, LoadedTexture? picture, Colour? tint = null) =>
        DrawTexture(area, picture?.loadActualTexture(), tint ?? Colour.White);

    static void DrawNumber(TextToTexture.RenderTextContainer label, float number, Colour colour)
    {
        // Rounding up keeps the shadow at one pixel or more for any positive font size: size 20
        // gives 1.2, so 2 pixels.
        label.text = tools.itoa(number);
        label.color = colour;
        label.Render(shadowPixels: MathF.Ceiling(label.Font.Size * NumberShadowPerFontSize));
    }

    void DrawCell(Container panel, ContainerSlot cell, in InventoryMode mode)
    {
        if (panel.drawItemBack)
            DrawAtOnce(cell.backRect, inventorySlotBack);
        if (panel.ItemIn(cell.actorItemIndex) is not { itemType_: { } type } item)
            return;

        // Carried under its plain type, the item stacks with its like and follows a change of difficulty.
        int plainType = type.nonDifficultyAdjustedParent;
        // Drawing changes the item here, but the type taken above stays in use until the end of
        // this draw.
        if (plainType >= 0 && plainType != type.itemID && plainType != item.itemType)
            item.itemType = plainType;

        // Stored even for a dragged item, whose picture is left out of its cell while it hangs
        // under the pointer.
        cell.wasDisabledWhenLastRendered = IsDisabled(type);
        if (!IsBeingDragged(panel, cell.actorItemIndex))
            RenderInventoryItem(panel, mode, item, type, cell.wasDisabledWhenLastRendered, cell);
    }

    void RenderInventoryItem(
        Container panel,
        in InventoryMode mode,
        CarriedItem item,
        ItemType type,
        bool disabled,
        ContainerSlot cell
    )
    {
        if (panel.owner is { } owner && owner != player)
            TintAmmunition(owner, item, cell);
        TintByState(panel, mode, item, type, cell);

        DrawAtOnce(cell.rect, type.getPicture());
        if (item.count > 1)
            DrawNumber(cell.countText, item.count, Colour.White);
        // Laid over the picture and the count, but before the price or mana cost, which therefore
        // stays undimmed.
        if (disabled)
            Tint(cell, DisabledTint);

        if (mode.Shop)
        {
            DrawPrice(panel, type, cell);
        }
        else if (type.activateSkill is { manaCost: > 0 } skill)
        {
            DrawAtOnce(cell.manaRect, manaPoint);
            DrawNumber(cell.manaText, skill.manaCost, ContainerSlot.ManaColour);
        }
    }

    void Tint(ContainerSlot cell, Colour tint) => DrawAtOnce(cell.rect, nonCombatSkill, tint);

    void TintAmmunition(Actor owner, CarriedItem item, ContainerSlot cell)
    {
        // getAmmo is compared with a position in the weapon's ammunition list, not with an item
        // type. With types 40 and 41 listed and getAmmo giving 1, a stack of 41 gets InUseTint and
        // one of 40 SpareAmmoTint.
        if (owner.getWeapon(tryToWield: false) is not { itemType_.ammoItem: { } ammunition } weapon)
            return;
        for (int i = 0; i < ammunition.Count; i++)
        {
            if (ammunition[i] == item.itemType)
                Tint(cell, i == owner.getAmmo(weapon.itemType) ? InUseTint : SpareAmmoTint);
        }
    }

    /// <summary>
    /// The tests don't exclude one another, so several tints can pile up in one cell, later ones on
    /// top.
    /// </summary>
    void TintByState(Container panel, in InventoryMode mode, CarriedItem item, ItemType type, ContainerSlot cell)
    {
        if (mode.Shop && type.activateSkill is null && !CanTrade(panel, type))
            Tint(cell, UntradableTint);
        if (item.givenByGame)
            Tint(cell, GivenByGameTint);
        if (panel.IsPack || (panel.IsLootBox && mode.Follower))
        {
            if (item.wielded)
                Tint(cell, InUseTint);
            if (!item.used && type.highlightUntilUsed)
                Tint(cell, NotYetUsedTint);
        }
        if (type.activateSkill is { noncombat: true })
            Tint(cell, PeacefulSkillTint);
    }

    /// <summary>
    /// A ware's price stands beside its cell, next to the name. Elsewhere the sell price takes the
    /// place of the mana cost and borrows manaText, which is why DrawNumber sets the colour each
    /// time.
    /// </summary>
    void DrawPrice(Container panel, ItemType type, ContainerSlot cell)
    {
        bool buying = panel.IsMerchantList;
        DrawAtOnce(buying ? cell.shopCoinRect : cell.coinRect, buying ? coin : sellerCoin);
        DrawNumber(buying ? cell.shopPrizeText : cell.manaText, PriceIn(panel, type), ContainerSlot.PriceColour);
        if (buying)
            DrawWareName(cell.shopNameText, type);
    }

    /// <summary>
    /// Sets no colour, so the label keeps the WareNameColour given to it by the cell's constructor.
    /// </summary>
    static void DrawWareName(TextToTexture.RenderTextContainer label, ItemType type)
    {
        label.text = type.visibleName;
        label.Render(shadowPixels: MathF.Ceiling(label.Font.Size * NumberShadowPerFontSize));
    }
}
