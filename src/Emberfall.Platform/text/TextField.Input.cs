/*
 * Turns input events into edits of the field's text. While the component is enabled, OnInput
 * receives the events: pointer events are handled with or without focus, typed characters and keys
 * only with it. Edits and caret moves go through Editor, which enforces read-only mode, the
 * character limit and the allowed characters. Whatever maps between points and indices calls
 * LayOut first, because it reads the lines and scroll that LayOut refreshes.
 */
namespace Emberfall.Platform;

public sealed partial class TextField
{
    bool selectingByPointer;

    void OnInput(InputEvent input)
    {
        switch (input)
        {
            case { Kind: InputEventKind.KeyDown, Key: Key.LeftButton }:
                OnPointerPressed();
                break;
            case { Kind: InputEventKind.PointerMoved }:
                // Releasing the button is not handled as an event; the first move without it held
                // ends the drag.
                selectingByPointer &= Input.IsHeld(Key.LeftButton);
                if (selectingByPointer)
                    MoveCaretToPointer(select: true);
                break;
            case { Kind: InputEventKind.Typed, CodePoint: <= char.MaxValue } when HasFocus:
                Editor.Insert(((char)input.CodePoint).ToString());
                Input.TypedIntoTextField();
                blinkStart = Time.UnscaledNow;
                break;
            case { Kind: InputEventKind.KeyDown or InputEventKind.KeyRepeat } when HasFocus:
                OnKey(input.Key);
                blinkStart = Time.UnscaledNow;
                break;
        }
    }

    void OnPointerPressed()
    {
        selectingByPointer = Box.Contains(Input.PointerPosition);
        if (selectingByPointer)
        {
            // Must precede Focus: Shift extends a selection only in a field that already had
            // focus, and an unfocused field is laid out scrolled to its start, which is where the
            // click was aimed.
            MoveCaretToPointer(select: HasFocus && Input.ShiftHeld);
            Focus();
        }
        else if (HasFocus)
        {
            Focused = null;
        }
    }

    void MoveCaretToPointer(bool select)
    {
        LayOut();
        Editor.MoveCaret(IndexAt(Input.PointerPosition - TextArea.Position + scroll), select);
    }

    void OnKey(Key key)
    {
        bool control = Input.ControlHeld;
        // Some systems report AltGr, which types characters, as Control with the right Alt.
        bool shortcut = control && !Input.IsHeld(Key.RightAlt);
        switch (key)
        {
            case Key.Backspace:
                // At index 0 the target of -1 is clamped to 0, so nothing is erased. With a
                // selection the target is ignored.
                Editor.EraseTowards(control ? Editor.PreviousWord() : Editor.Caret - 1);
                break;
            case Key.Delete:
                Editor.EraseTowards(control ? Editor.NextWord() : Editor.Caret + 1);
                break;
            case Key.Return or Key.KeypadEnter:
                Editor.Insert("\n");
                break;
            case Key.A when shortcut:
                Editor.SelectAll();
                break;
            case Key.C or Key.X when shortcut && Editor.HasSelection:
                Runtime.Host.Clipboard = Editor.Selection;
                // The selection is what gets erased; a read-only text stays, so cutting only
                // copies.
                if (key == Key.X)
                    Editor.EraseTowards(Editor.Caret);
                break;
            case Key.V when shortcut:
                Editor.Insert(Runtime.Host.Clipboard);
                break;
            default:
                if (CaretTarget(key, control) is { } target)
                    Editor.MoveCaret(target, Input.ShiftHeld);
                break;
        }
    }

    /// <summary>Where a key takes the caret; null when it is not one that moves it.</summary>
    int? CaretTarget(Key key, bool control)
    {
        LayOut();
        // With 2 to 5 selected, Left goes to 2 and Right to 5, not one step from the caret.
        bool endsSelection = Editor.HasSelection && !Input.ShiftHeld;
        var lineStep = new Vector2(0, Style.LineHeight);
        return key switch
        {
            Key.Left when control => Editor.PreviousWord(),
            Key.Left => endsSelection ? Editor.SelectionStart : Editor.Caret - 1,
            Key.Right when control => Editor.NextWord(),
            Key.Right => endsSelection ? Editor.SelectionEnd : Editor.Caret + 1,
            Key.Up => IndexAt(PositionOf(Editor.Caret) - lineStep),
            Key.Down => IndexAt(PositionOf(Editor.Caret) + lineStep),
            Key.Home => control ? 0 : lines[LineOf(Editor.Caret)].Start,
            Key.End => control ? Editor.Text.Length : lines[LineOf(Editor.Caret)].End,
            _ => null,
        };
    }
}
