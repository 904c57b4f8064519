namespace Emberfall;

// The pointer is sampled once a frame, so every reader gets the same answer until one of them clears what it used.
public partial class View
{
    const int PointerButtons = 3;
    const int LeftButton = 0;
    const int RightButton = 1;
    const int MiddleButton = 2;
    const float WheelScale = 6;

    public readonly bool[] mousePressedDownOnThisFrame = new bool[PointerButtons];
    public readonly bool[] mouseLeftUpOnThisFrame = new bool[PointerButtons];
    public bool disregardNextMouseUp;

    /// <summary>Pixels from the bottom left, clamped to the screen.</summary>
    public float currentMouseX,
        currentMouseY;

    /// <summary>Pixels from the top left, clamped to the screen.</summary>
    public Vector2 mousePositionVector;

    public bool dragging;

    /// <summary>Pixels from the top left. They outlast the drag, so a release can ask where its press was.</summary>
    public float dragStartedX,
        dragStartedY;

    /// <summary>Pixels from the start of the drag to the pointer.</summary>
    public float draggedAmount;

    /// <summary>Real seconds for which the left button has surely been held: counted after the press frame.</summary>
    public float mouseLeftDownTime;

    public float wheelScrolled;
    public bool mouseOnClearedForFrame;
    public bool playerInputActive = true;

    /// <summary>Whether input counts: scripts can switch it off, but never while a modal screen waits for it.</summary>
    public bool isPlayerInputActive() => playerInputActive || IsModalScreenShown();

    public bool isPlayerInputActiveActual() => playerInputActive;

    public void setPlayerInputActive(bool active) => playerInputActive = active;

    public bool isMouseDown(int button) =>
        (Input.IsHeld(Keys.OfButton(button)) || mousePressedDownOnThisFrame[button])
        && isPlayerInputActive()
        && HoldCounts(button);

    public bool isMouseLeftDown() => isMouseDown(LeftButton);

    public bool isMouseRightDown() => isMouseDown(RightButton);

    public bool mousePressedDown(int button) =>
        mousePressedDownOnThisFrame[button] && isPlayerInputActive() && PressCounts(button);

    public bool leftMousePressedDown() => mousePressedDown(LeftButton);

    public bool rightMousePressedDown() => mousePressedDown(RightButton);

    public bool middleMousePressedDown() => mousePressedDown(MiddleButton);

    /// <summary>Whether the button was let up in this frame.</summary>
    public bool mouseLeftUp(int button) =>
        mouseLeftUpOnThisFrame[button] && isPlayerInputActive() && PressCounts(button);

    public bool leftMouseLeftUp() => mouseLeftUp(LeftButton);

    public bool rightMouseLeftUp() => mouseLeftUp(RightButton);

    public bool middleMouseLeftUp() => mouseLeftUp(MiddleButton);

    public float get_mouse_x() => currentMouseX;

    public float get_mouse_y() => currentMouseY;

    public float get_mouse_y_inverted() => screenHeight - currentMouseY;

    public Vector2 getMousePosition() => mousePositionVector;

    public float get_mouse_logical_x() => currentMouseX / screenWidth;

    public float get_mouse_logical_y() => get_mouse_y_inverted() / screenHeight;

    public float getWheel() => wheelScrolled;

    public float leftMousePressedDownTime() => mouseLeftDownTime;

    /// <summary>Whether the left button has surely been held for longer than the seconds: see <see cref="mouseLeftDownTime"/>.</summary>
    public bool isLeftMouseHeldLongerThan(float seconds) => isMouseLeftDown() && mouseLeftDownTime > seconds;

    public float getDragStartedXLogical() => dragStartedX / screenWidth;

    public float getDragStartedYLogical() => dragStartedY / screenHeight;

    public bool dragStartedInside(float x1, float y1, float x2, float y2) =>
        IsInside(getDragStartedXLogical(), getDragStartedYLogical(), x1, y1, x2, y2);

    public bool hasMouseDraggedCM(float cm) => isMouseLeftDown() && draggedAmount > cmToPixels(cm);

    public bool isDraggingScrollBar() => scrollBars.Exists(static bar => bar.draggingBar);

    public bool gui_mouseon(float x1, float y1, float x2, float y2) =>
        gui_mouseon_pp(x1 * screenWidth, y1 * screenHeight, x2 * screenWidth, y2 * screenHeight);

    public bool gui_mouseon_pp(float x1, float y1, float x2, float y2) =>
        !mouseOnClearedForFrame && IsInside(currentMouseX, get_mouse_y_inverted(), x1, y1, x2, y2);

    /// <summary>The rectangle is in pixels, as for <see cref="gui_mouseon_pp(Rect)"/>.</summary>
    public bool gui_mouseon(Rect rect) => gui_mouseon_pp(rect);

    /// <summary>Unlike the form with corners, this leaves out the right and bottom edges.</summary>
    public bool gui_mouseon_pp(Rect rect) =>
        !mouseOnClearedForFrame && rect.Contains(new Vector2(currentMouseX, get_mouse_y_inverted()));

    /// <summary>Also shows <paramref name="tooltip"/> while the pointer is inside.</summary>
    public bool gui_mouseon(Rect rect, string? tooltip) => WithTooltip(gui_mouseon_pp(rect), tooltip);

    /// <inheritdoc cref="gui_mouseon(Rect, string)"/>
    public bool gui_mouseon(float x1, float y1, float x2, float y2, string? tooltip) =>
        WithTooltip(gui_mouseon(x1, y1, x2, y2), tooltip);

    public bool gui_mouseonCircle(float x1, float y1, float x2, float y2) =>
        gui_mouseonCircle_pp(x1 * screenWidth, y1 * screenHeight, x2 * screenWidth, y2 * screenHeight);

    /// <summary>Inside the box and inside the circle around its centre that is as wide as the box.</summary>
    public bool gui_mouseonCircle_pp(float x1, float y1, float x2, float y2)
    {
        float radius = (x2 - x1) / 2;
        var fromCentre = new Vector2(currentMouseX - (x1 + x2) / 2, get_mouse_y_inverted() - (y1 + y2) / 2);
        return gui_mouseon_pp(x1, y1, x2, y2) && fromCentre.LengthSquared() < radius * radius;
    }

    /// <summary>Uses up this frame's presses and releases, and the release still to come of a held left button.</summary>
    public void clearMousePress()
    {
        ClearMouseUpAndDown();
        if (Input.IsHeld(Key.LeftButton))
            DisregardNextMouseUp();
    }

    public void ClearMouseUpAndDown()
    {
        Array.Clear(mousePressedDownOnThisFrame);
        Array.Clear(mouseLeftUpOnThisFrame);
    }

    public void DisregardNextMouseUp() => disregardNextMouseUp = true;

    /// <summary>Makes every mouse-over and click test fail for the rest of the frame.</summary>
    public void clearMouseOn() => mouseOnClearedForFrame = true;

    /// <summary>Ends the drag.</summary>
    public void mouseIsNotDown()
    {
        dragging = false;
        mouseLeftDownTime = 0;
        draggedAmount = 0;
    }

    public void clearWheel() => wheelScrolled = 0;

    static bool IsInside(float x, float y, float x1, float y1, float x2, float y2) =>
        x >= x1 && x <= x2 && y >= y1 && y <= y2;

    static bool IsModalScreenShown()
    {
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        return game.dialogueVisible
            || Question.isQuestionActive()
            || QuestNotification.isQuestionActive()
            || game.isShowingIntro()
            || game.showMenu
            || game.isShowingImageToPlayer();
    }

    void SamplePointer()
    {
        mouseOnClearedForFrame = false;
        SampleButtons();

        Vector2 pointer = PlatformPointer();
        currentMouseX = pointer.X;
        currentMouseY = pointer.Y;
        mousePositionVector = new Vector2(currentMouseX, screenHeight - currentMouseY);
        TrackDrag();

        // The bars go first and so take last frame's wheel movement, unless a screen has used it meanwhile.
        for (int i = 0; i < scrollBars.Count; i++)
            UpdateScrollBar(scrollBars[i]);
        wheelScrolled = Input.Wheel * WheelScale;
    }

    /// <summary>Where the pointer is right now: pixels from the bottom left, clamped to the screen.</summary>
    Vector2 PlatformPointer() =>
        new(
            Math.Clamp(Input.PointerPosition.X, 0, screenWidth),
            Math.Clamp(Screen.Height - Input.PointerPosition.Y, 0, screenHeight)
        );

    void SampleButtons()
    {
        // A scope left open by a screen that failed in the frame before ends here.
        screenInFront = null;
        for (int button = 0; button < PointerButtons; button++)
        {
            mousePressedDownOnThisFrame[button] = Input.WentDown(Keys.OfButton(button));
            mouseLeftUpOnThisFrame[button] = Input.WentUp(Keys.OfButton(button));
        }

        if (disregardNextMouseUp && mouseLeftUpOnThisFrame[LeftButton])
        {
            mouseLeftUpOnThisFrame[LeftButton] = false;
            disregardNextMouseUp = false;
        }
    }

    void TrackDrag()
    {
        if (!isMouseLeftDown())
        {
            mouseIsNotDown();
            return;
        }

        // The time that the frame reading a press counts went by before the press, perhaps all of it: on a busy
        // machine that one frame can outlast a hold, and a quick click would count as held.
        if (dragging)
            mouseLeftDownTime += Time.UnscaledDelta;
        else
        {
            dragging = true;
            dragStartedX = mousePositionVector.X;
            dragStartedY = mousePositionVector.Y;
        }
        draggedAmount = Vector2.Distance(new Vector2(dragStartedX, dragStartedY), mousePositionVector);
    }
}
