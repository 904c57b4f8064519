namespace Emberfall;

/// <summary>A text around a number, which is put together again only when the number changes.</summary>
sealed class NumberLabel(string before, string after = "")
{
    int number;
    string? text;

    public string For(int value)
    {
        if (text is null || value != number)
            (number, text) = (value, before + tools.itoa(value) + after);
        return text;
    }
}
