/*
 * Draws an actor's items and the panel for adding more, and handles clicks in the same calls, so
 * it has to run every frame while shown. renderItemList runs the parts from top to bottom, each
 * passing on the y where the next begins: heading, carried items, category tabs, pictures. Whether
 * the panel is open and which category is selected belong to the caller, who passes them by
 * reference. Positions are fractions of the screen, with 1 at the right and bottom edges. Changes
 * to the actor are reported to the editor first, if there is one.
 */
namespace Emberfall;

/// <summary>Tools for editing creatures. In the game, the item panel serves as a cheat.</summary>
public static partial class BotEditor
{
    const fontID Font = fontID.scaledSmallFont;

    // Pixels.
    const float ListMargin = 10;
    const float ColumnWidth = 140;
    const float RowHeight = 20;
    const float ButtonHeight = 18;
    const float DeleteButtonWidth = 20;
    const float PictureSize = 32;
    const float Padding = 2;

    /// <summary>
    /// A fraction of the screen height, unlike the pixel sizes above, so it is added to y without
    /// tools.yl.
    /// </summary>
    const float SpaceBelowList = 0.02f;

    static readonly Colour PanelGrey = Colour.FromBytes(160, 160, 160);

    static View Gui => View.getInstance();

    /// <summary>Draws, for one frame, an actor's items and the panel from which more are added.</summary>
    /// <param name="y">The top of the list of carried items. It is moved past the list.</param>
    /// <returns>Whether the pointer is over the panel's part of the screen.</returns>
    public static bool renderItemList(
        Editor? editor,
        float startX,
        ref float y,
        float startY,
        Actor actor,
        ref bool AddItemDialogueOpen,
        ref int selectedItemCategory,
        bool showItemList
    )
    {
        bool pointerOnPanel = Gui.gui_mouseon(startX, startY, 1, 1);
        float left = showItemList ? tools.xl(ListMargin) : startX;
        if (showItemList)
        {
            if (DrawListHeading(left, ref y))
            {
                AddItemDialogueOpen = true;
                // Keeps an earlier valid choice; -1, for instance, becomes 0. Without any
                // categories 0 is invalid too, which is why the index is tested again before
                // pictures are drawn.
                if (!IsCategory(selectedItemCategory))
                    selectedItemCategory = 0;
            }
            DrawCarriedItems(editor, actor, left, ref y);
        }
        // Without the list there is no "Add item" button, so the panel then opens only if the
        // caller passes the flag as true.
        if (!AddItemDialogueOpen)
            return pointerOnPanel;

        // Drawn before the tabs and pictures, so that it lies behind them.
        Gui.gui_rect(left, startY, 1, 1, Colour.Black, PanelGrey);
        if (Gui.get_mouse_logical_x() > left)
            editor?.preventMovingActor();
        if (Gui.rightMousePressedDown())
        {
            // A right click closes the panel wherever the pointer is. The rest is still drawn this
            // frame, and the panel is gone from the next.
            AddItemDialogueOpen = false;
            Gui.clearMousePress();
        }

        // Comes before the pictures for two reasons: a click here changes which category they show
        // in this same frame, and the number of tab rows decides where they start.
        float belowTabs = DrawCategoryTabs(left, startY, ref selectedItemCategory);
        if (IsCategory(selectedItemCategory))
            DrawItemPictures(editor, actor, infoHandler.getItemCategory(selectedItemCategory), left, belowTabs);
        return pointerOnPanel;
    }

    static bool IsCategory(int index) => index >= 0 && index < infoHandler.getItemCategoryCount();

    /// <returns>Whether "Add item" was clicked.</returns>
    static bool DrawListHeading(float left, ref float y)
    {
        Gui.gui_text(left, y, "items:", Font);
        bool add = Gui.gui_button_text(
            left + tools.xl(50),
            y,
            left + tools.xl(120),
            y + tools.yl(ButtonHeight),
            "Add item",
            Font,
            mouseUp: true
        );
        y += tools.yl(RowHeight + Padding);
        return add;
    }

    static void DrawCarriedItems(Editor? editor, Actor actor, float left, ref float y)
    {
        bool secondColumn = false;
        foreach (CarriedItem item in actor.carriedItems)
        {
            // Skipped items take up no cell, so the two columns stay filled without gaps.
            if (item.count <= 0 || item.givenByGame)
                continue;

            float x = secondColumn ? left + tools.xl(ColumnWidth) : left;
            // An unknown type gives null: the row then shows the count alone and can still be
            // deleted.
            string? name = infoHandler.getItemTypeForEditor(item.itemType)?.name;
            Gui.gui_text(x + tools.xl(DeleteButtonWidth + Padding), y, $"({item.count}) {name}", Font);
            if (
                Gui.gui_button_text(
                    x,
                    y,
                    x + tools.xl(DeleteButtonWidth),
                    y + tools.yl(ButtonHeight),
                    "del",
                    Font,
                    mouseUp: true
                )
            )
            {
                Gui.clearMousePress();
                // Has to precede the change, so that the editor can record the actor as it was.
                editor?.record_undo_state(editor_change_type.editor_change_modified_actor, actor);
                // Zeroes the count rather than removing the entry, since the loop is still walking
                // the collection. The count test above hides the item from the next frame on.
                item.count = 0;
            }

            // Moves down after the second column only: four items fill two rows, 40 pixels.
            if (secondColumn)
                y += tools.yl(RowHeight);
            secondColumn = !secondColumn;
        }
        y += SpaceBelowList;
    }

    /// <returns>The y below the last row of tabs.</returns>
    static float DrawCategoryTabs(float left, float y, ref int selected)
    {
        float height = Gui.gui_text_height(Font) + tools.yl(1);
        float x = left;
        for (int index = 0; index < infoHandler.getItemCategoryCount(); index++)
        {
            string name = infoHandler.getItemCategory(index).name;
            float width = Gui.gui_text_width(name, Font) + tools.xl(Padding);
            // Starts a new row when the tab would cross the right edge. With left at 0.7 and tabs
            // 0.12 wide, two fit, and the third would end at 1.06, so it wraps.
            if (x + width > 1)
                (x, y) = (left, y + height);
            if (Gui.gui_button_text(x, y, x + width, y + height, name, Font, mouseUp: false))
            {
                Gui.clearMousePress();
                selected = index;
            }
            x += width;
        }
        // A row is one text height plus 1 pixel, so adding 4 pixels leaves a gap of 3 below the
        // last one.
        return y + Gui.gui_text_height(Font) + tools.yl(2 * Padding);
    }

    static void DrawItemPictures(Editor? editor, Actor actor, itemCategory category, float left, float y)
    {
        float width = tools.xl(PictureSize);
        // Makes the picture square in pixels, since width and height are fractions of different
        // lengths. On a screen of 1600 by 900, 0.02 across is 32 pixels, and so is 0.0356 down.
        float height = width * Gui.aspect_ratio;
        float x = left;
        // After each picture the next cell must fit whole: with a width of 0.1 and x at 0.85 it
        // would end at 1.05, so x returns to left and y drops a row.
        foreach (int id in category.itemTypes)
        {
            // Leaves out unknown ids and types marked hideFromCheat, in a map editor as well as in
            // the game, and no empty cell remains for them.
            if (infoHandler.getItemTypeForEditor(id) is not { hideFromCheat: false } type)
                continue;

            if (
                Gui.gui_button(
                    x,
                    y,
                    x + width,
                    y + height,
                    type.getPicture(),
                    null,
                    mouseUp: true,
                    tooltip: type.visibleName
                )
            )
            {
                editor?.record_undo_state(editor_change_type.editor_change_modified_actor, actor);
                actor.giveItem(type.itemID, 1, 1, -1, false, false, 0, -1);
            }
            (x, y) = x + 2 * width > 1 ? (left, y + height) : (x + width, y);
        }
    }
}
