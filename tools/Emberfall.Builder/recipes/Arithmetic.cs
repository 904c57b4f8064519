/*
 * Evaluates a formula by recursive descent over one shared position. Sum calls Product and Product
 * calls Factor, so * and / bind tighter than + and -; Factor calls Sum again for brackets. A
 * syntax error becomes NaN, which spreads through the remaining arithmetic to Evaluate.
 */
using System.Globalization;

namespace Emberfall.Builder;

/// <summary>Works out numbers written with + - * / and brackets, without spaces.</summary>
internal ref struct Arithmetic(string text)
{
    int at;

    /// <summary>Null for anything that is not a finite number.</summary>
    public static float? Evaluate(string text)
    {
        var reader = new Arithmetic(text);
        float value = reader.Sum();
        // Leftover text fails too: "2+3)" stops at 4 of 5 characters. Division by zero is caught
        // as not finite.
        return reader.at == text.Length && float.IsFinite(value) ? value : null;
    }

    float Sum()
    {
        // Looping works from left to right: "8-3-2" is 5-2, which gives 3.
        for (float sum = Product(); ; )
        {
            if (Take('+'))
                sum += Product();
            else if (Take('-'))
                sum -= Product();
            else
                return sum;
        }
    }

    float Product()
    {
        for (float product = Factor(); ; )
        {
            if (Take('*'))
                product *= Factor();
            else if (Take('/'))
                product /= Factor();
            else
                return product;
        }
    }

    float Factor()
    {
        if (Take('-'))
            return -Factor();
        if (Take('('))
        {
            float inner = Sum();
            return Take(')') ? inner : float.NaN;
        }
        int start = at;
        // Takes any run of digits and points and leaves the judgement to TryParse: "1.2.3" or an
        // empty run gives NaN.
        while (at < text.Length && text[at] is '.' or (>= '0' and <= '9'))
            at++;
        return float.TryParse(text.AsSpan(start..at), CultureInfo.InvariantCulture, out float value)
            ? value
            : float.NaN;
    }

    bool Take(char sign)
    {
        bool found = at < text.Length && text[at] == sign;
        at += found ? 1 : 0;
        return found;
    }
}
