/*
 * Runs the single info box from opening to closing. createInfoBox closes whatever is open and
 * stores the new box in infoBox; RenderInfoBox then updates its button, lays it out, scrolls it,
 * draws it and last handles presses. The layout's area is copied into the box, where
 * PressStartedOnInfoBox and the text drag test it. The box's slider is registered with the view,
 * so close a box through CloseInfoBox and not by clearing the field.
 */
namespace Emberfall;

// Opening the info box, one frame of it, and what closes it.
public partial class KestrunGUI
{
    const int InfoBoxLayer = 2;
    const float InfoBoxScrollPerWheelUnit = 0.08f;

    /// <summary>The one open box. The world is paused while there is one.</summary>
    public InfoBox? infoBox;

    bool PressStartedOnInfoBox =>
        infoBox is { } box && view.dragStartedInside(box.x, box.y, box.x + box.width, box.y + box.height);

    /// <param name="opener">The pixels of the slot or icon that was clicked.</param>
    /// <param name="useVerb">The button's label, or <see cref="InfoBox.NoButton"/>.</param>
    public InfoBox createInfoBox(
        string name,
        LoadedTexture? icon,
        string? description,
        Rect opener,
        string? disabledReason,
        string useVerb,
        Container? panel,
        ContainerSlot? slot,
        CarriedItem? item,
        StatusIcon? statusIcon,
        bool checkItemUsable,
        InfoBoxCallback? callback
    )
    {
        CloseInfoBox();
        return infoBox = new InfoBox
        {
            name = name,
            icon = icon,
            description = description ?? "",
            buttonThatCreatedThis = opener,
            disabledReason = disabledReason ?? "",
            useVerb = useVerb,
            container = panel,
            slot = slot,
            item = item,
            statusIcon = statusIcon,
            checkItemUsable = checkItemUsable,
            callback = callback,
        };
    }

    public void CloseInfoBox()
    {
        if (infoBox is null)
            return;
        view.removeScrollBar(infoBox.sellScrollBar);
        infoBox = null;
        Audio.getAudio().playClickSound();
        view.clearMousePress();
    }

    /// <summary>
    /// Draws and handles the open box; true while it has the pointer. It must run before the inventory in a frame,
    /// or the release that opens a box would also close it.
    /// </summary>
    public bool RenderInfoBox()
    {
        if (infoBox is null)
            return false;

        int layer = view.gui_getlayer();
        view.gui_layer(InfoBoxLayer);
        bool hasPointer = renderInfoBox2(infoBox);
        view.gui_layer(layer);
        return hasPointer;
    }

    bool renderInfoBox2(InfoBox box)
    {
        if (box.statusIcon is { dead: true })
        {
            CloseInfoBox();
            return false;
        }

        (string title, string body) = box.shownTexts ??= (TitleOf(box), BodyOf(box));
        // Comes before the layout, which makes room for the button, the slider and the disabled
        // reason that this call may change.
        UpdateUseButton(box);
        var layout = new InfoBoxLayout(this, box, title, body);
        Rect area = layout.Area;
        (box.x, box.y, box.width, box.height) = (area.X, area.Y, area.Width, area.Height);

        bool pointerOnBox = view.ClaimsPointer(area);
        ScrollInfoBox(box, layout, pointerOnBox);
        DrawInfoBox(box, layout, title);

        bool anythingDragged = box.dragging || view.isDraggingScrollBar();
        // The button is drawn before the drag is tested, so it stays visible during a drag while
        // its press is ignored.
        if (box.HasButton && DrawUseButton(box.useVerb, layout, IsTutorialItem(box)) && !anythingDragged)
        {
            PressUseButton(box);
            CloseInfoBox();
            view.clearMousePress();
            return true;
        }

        // The opener counts as part of the box, so a press on it is not a press elsewhere. A
        // release closes the box wherever the pointer is, unless something is being dragged.
        bool pointerOnEither = pointerOnBox || view.gui_mouseon(box.buttonThatCreatedThis);
        bool pressedElsewhere = view.leftMousePressedDown() && !pointerOnEither;
        if (!anythingDragged && (pressedElsewhere || view.leftMouseLeftUp() || IsDraggingItem))
            CloseInfoBox();
        return pointerOnEither || box.dragging || box.sellScrollBar is { draggingBar: true };
    }

    void PressUseButton(InfoBox box)
    {
        if (box.moving)
            MoveChosenItems(box);
        else if (IsShopShown)
            AcceptOffer(box);
        else
            box.callback?.Invoke();
    }

    /// <summary>
    /// Moves nothing if the item, giver or receiver is missing or the chosen count is 0. The fuel
    /// sent along is capped at the count: of 5 items with 4.25 fuel, moving 2 sends 2, so the
    /// partly burnt one stays behind.
    /// </summary>
    void MoveChosenItems(InfoBox box)
    {
        if (box is not { item: { } item, movingSource: { } giver, movingTarget: { } receiver })
            return;
        int count = Math.Min(box.ChosenCount, item.count);
        if (count > 0)
            MoveWithFollower(item, count, Math.Min(count, item.fuelLeft), giver, receiver, box.targetSlot);
    }

    void ScrollInfoBox(InfoBox box, in InfoBoxLayout layout, bool pointerOnBox)
    {
        if (pointerOnBox)
        {
            box.scrollPos -= InfoBoxScrollPerWheelUnit * view.getWheel();
            view.clearWheel();
        }
        if (layout.ScrollRange > 0)
            DragInfoBoxText(box, layout);
        // Runs after both wheel and drag, and pulls the text back to 0 when the content fits, as
        // ScrollRange is then 0.
        box.scrollPos = Math.Clamp(box.scrollPos, 0, layout.ScrollRange);
    }

    /// <summary>
    /// The offset is the pointer plus the scroll at the start, so the text follows without a jump:
    /// from pointer 0.5 and scroll 0.1 it is 0.6, and at pointer 0.4 the scroll becomes 0.2. A drag
    /// that began below TextBottom, on the slider or the button, does not count.
    /// </summary>
    void DragInfoBoxText(InfoBox box, in InfoBoxLayout layout)
    {
        float pointerY = view.get_mouse_logical_y();
        if (
            !box.dragging
            && view.hasMouseDraggedCM(DragThresholdCm)
            && view.dragStartedInside(box.x, box.y, box.x + box.width, layout.TextBottom)
        )
            (box.dragging, box.dragOffset) = (true, pointerY + box.scrollPos);
        if (!box.dragging)
            return;

        if (view.isMouseLeftDown())
        {
            box.scrollPos = box.dragOffset - pointerY;
            return;
        }
        // This is already false when renderInfoBox2 tests for a release, so the press is cleared
        // as well to keep the end of a drag from closing the box.
        box.dragging = false;
        view.clearMousePress();
    }
}
