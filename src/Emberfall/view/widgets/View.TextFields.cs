namespace Emberfall;

// A text field is known by its box and lives for as long as a screen asks for that box before every repaint.
public partial class View
{
    const float AskedFor = 1;
    const float NotAskedFor = 0;

    public readonly List<GUIElement> textEditFields = [];

    /// <summary>The parent of the fields' scene objects; active only while there are any.</summary>
    public SceneObject textFieldCanvas = null!;

    /// <summary>Makes the scene object of a new field.</summary>
    public readonly Template inputFieldOriginal = new("Text field", made => made.AddComponent<TextField>());

    public bool hasInputField() => textEditFields.Count > 0;

    /// <summary>Shows an editable text, and returns true when it has written a changed one to <paramref name="text"/>.</summary>
    /// <param name="textColor">Ignored: the text is always black, on the field's light ground.</param>
    /// <param name="maxLetters">A limit only from 2 upwards.</param>
    public bool gui_textedit(
        float x1,
        float y1,
        float x2,
        float y2,
        ref string text,
        string? placeholder,
        TextContent contentType,
        Colour? textColor,
        fontID font,
        int maxLetters = -1,
        bool multiline = false,
        bool gainFocus = false,
        bool readOnly = false
    )
    {
        GUIElement? element = FindTextField(x1, y1, x2, y2);
        if (element is null)
        {
            element = newGuiElement();
            element.type = GUIElementType.TextEdit;
            element.SetCorners(x1, y1, x2, y2);
            element.text = text;
            element.borderColor = Colour.Black;
            element.multiline = multiline;
            element.font = font;
            element.parameter0 = maxLetters;
            OpenTextField(element, placeholder ?? "", contentType, readOnly);
        }

        addGuiElement(element);
        element.parameter1 = AskedFor;
        element.gainFocus = gainFocus;
        if (gainFocus && !element.inputField!.HasFocus)
            element.inputField.Focus();

        if (element.text == text)
            return false;
        text = element.text!;
        return true;
    }

    /// <summary>Places a field on the screen and reads its text back.</summary>
    public void gui_renderTextEdit(GUIElement element)
    {
        TextField field = element.inputField!;
        field.Box = Rect.FromEdges(
            element.x1 * screenWidth,
            element.y1 * screenHeight,
            element.x2 * screenWidth,
            element.y2 * screenHeight
        );
        field.Style.Size = Style(element.font).Size;
        element.text = field.Editor.Text;
    }

    GUIElement? FindTextField(float x1, float y1, float x2, float y2)
    {
        foreach (GUIElement element in textEditFields)
        {
            if ((element.x1, element.y1, element.x2, element.y2) == (x1, y1, x2, y2))
                return element;
        }
        return null;
    }

    void OpenTextField(GUIElement element, string placeholder, TextContent content, bool readOnly)
    {
        textFieldCanvas.SetActive(true);
        TextField field = inputFieldOriginal.Create(textFieldCanvas.Transform).GetComponent<TextField>()!;
        field.Style.Font = Style(element.font).Font;
        field.Placeholder = placeholder;
        field.Editor.Text = element.text ?? "";
        field.Editor.Content = content;
        field.Editor.CharacterLimit = element.parameter0 > 1 ? (int)element.parameter0 : 0;
        field.Editor.Multiline = element.multiline;
        field.Editor.ReadOnly = readOnly;
        element.inputField = field;
        textEditFields.Add(element);
        gui_renderTextEdit(element);
    }

    void RefreshTextFields()
    {
        foreach (GUIElement element in textEditFields)
            gui_renderTextEdit(element);
    }

    void ExpireTextFields()
    {
        foreach (GUIElement element in textEditFields)
            element.parameter1 = NotAskedFor;
    }

    void CloseExpiredTextFields()
    {
        for (int i = textEditFields.Count - 1; i >= 0; i--)
        {
            if (textEditFields[i].parameter1 != NotAskedFor)
                continue;
            textEditFields[i].inputField!.SceneObject.Destroy();
            textEditFields.RemoveAt(i);
        }
        if (!hasInputField() && textFieldCanvas.IsSwitchedOn)
            textFieldCanvas.SetActive(false);
    }
}
