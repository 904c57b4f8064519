/*
 * Turns a definition file, one value per line, into headers with their parameters. ReadAll takes
 * records until the end marker or the end of the text, ReadHeader fills one, and ReadParameter is
 * repeated until the list closes. Nothing marks the fields, so the order of the reads is the file
 * format.
 */
namespace Emberfall;

/// <summary>Reads the line-based records of a condition or action definition file.</summary>
sealed class ScriptHeaderReader(TextReader text, bool isConditions)
{
    const string EndOfFile = "end_of_file";
    const string EndOfParameters = "endParameters";

    /// <summary>
    /// Lazy: lines are read as the caller enumerates, so the text must stay open until then, and a
    /// second pass would not start over.
    /// </summary>
    public IEnumerable<mapScriptHeader> ReadAll()
    {
        while (tools.stripped_fgets(text) is { } number and not EndOfFile)
            yield return ReadHeader(tools.atoi(number));
    }

    mapScriptHeader ReadHeader(int number)
    {
        // Initializers run in written order, so moving one shifts every later field. Only
        // conditions have the two negation lines.
        var header = new mapScriptHeader
        {
            ID = number,
            name = NextLine(),
            nameNegation = isConditions ? NextLine() : "",
            helpText = NextLine(),
            helpTextNegation = isConditions ? NextLine() : "",
            category = NextLine(),
        };
        NextLine(); // Opens the parameter list; its text does not matter.
        while (tools.stripped_fgets(text) is { } kind and not EndOfParameters)
            header.parameters.Add(ReadParameter(isNumber: tools.atoi(kind) == 0));
        return header;
    }

    mapScriptParameter ReadParameter(bool isNumber)
    {
        var parameter = new mapScriptParameter
        {
            typeIsNumber = isNumber,
            name = NextLine(),
            defaultValue = NextLine(),
            automaticFillInType = ParseFillType(NextLine()),
            helpText = NextLine(),
        };
        parameter.defaultValueAsFloat = tools.atof(parameter.defaultValue);
        return parameter;
    }

    /// <summary>
    /// Names are case-sensitive, and checking them first keeps Parse from throwing. An empty line
    /// quietly gives none; "none" and unknown words give it too but are logged.
    /// </summary>
    static ScriptParameterFillType ParseFillType(string keyword)
    {
        if (keyword != nameof(ScriptParameterFillType.none) && Enum.IsDefined(typeof(ScriptParameterFillType), keyword))
            return Enum.Parse<ScriptParameterFillType>(keyword);
        if (keyword != "")
            Log.Warning(keyword);
        return ScriptParameterFillType.none;
    }

    /// <summary>
    /// Past the end of the text fields become empty instead of null, so a record cut short is still
    /// returned.
    /// </summary>
    string NextLine() => tools.stripped_fgets(text) ?? "";
}
