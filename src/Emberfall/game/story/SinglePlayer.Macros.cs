/*
 * Turns macros in a text into what the player reads, in a fixed order: names, time, values in
 * braces, then key names. Each step works on the result of the one before, so a brace inside an
 * inserted name is read as a macro too. Key names come from static fields that ResetKeyNames
 * fills, so it must run before such texts are expanded and again after a binding changes.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Emberfall;

// The macros in the texts shown to the player: names, the time of day, script values and key names.
public partial class SinglePlayer
{
    /// <summary>
    /// Caps the count after a colon, so the precision in the format string has two digits at most.
    /// </summary>
    const int MostDecimals = 99;

    // The names of the keys that are bound to these actions.
    public static string KEY_INVENTORY = "",
        KEY_TOGGLEHIGHLIGHT = "",
        KEY_HIGHLIGHT = "",
        KEY_OPENMAP = "",
        KEY_PAUSE = "",
        KEY_SWITCH = "",
        KEY_QUESTLOG = "",
        KEY_SPLITSTACK = "",
        KEY_CAMERAUP = "",
        KEY_CAMERADOWN = "";

    /// <summary>
    /// Until this has run the names are empty, and a key macro would simply vanish from its text.
    /// </summary>
    public static void ResetKeyNames()
    {
        Options options = Options.getOptions();
        KEY_INVENTORY = tools.getKeyName(options.keybindOpenInventory);
        KEY_TOGGLEHIGHLIGHT = tools.getKeyName(options.keybindToggleHighlights);
        KEY_HIGHLIGHT = tools.getKeyName(options.keybindHighlightItems);
        KEY_OPENMAP = tools.getKeyName(options.keybindOpenMap);
        KEY_PAUSE = tools.getKeyName(options.keybindPauseCombat);
        KEY_SWITCH = tools.getKeyName(options.keybindSwitchWeapon);
        KEY_QUESTLOG = tools.getKeyName(options.keybindOpenJournal);
        KEY_SPLITSTACK = tools.getKeyName(options.keybindSplitStack);
        KEY_CAMERAUP = tools.getKeyName(options.keybindTiltCameraUp);
        KEY_CAMERADOWN = tools.getKeyName(options.keybindTiltCameraDown);
    }

    /// <summary>Expands a text's macros. A text without any is returned as it is.</summary>
    /// <param name="npc">Is "#npc", and owns the values in braces in the character's place.</param>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? handleKeywords(string? text, Actor? npc)
    {
        if (string.IsNullOrEmpty(text))
            return text;

        Actor? character = RunningGame.Player;
        if (text.Contains('#'))
            text = ExpandTime(ExpandNames(text, character, npc));
        // With neither an npc nor a character there is nobody to ask, and the braces stay as
        // written.
        if ((npc ?? character) is { } owner && text.Contains('{'))
            text = ExpandValues(text, owner);
        return text.Contains("KEY_") ? ExpandKeyNames(text) : text;
    }

    static string ExpandNames(string text, Actor? character, Actor? npc)
    {
        if (character is not null && text.Contains("#player"))
        {
            string name = character.getName(false);
            // The longer macro goes first because "#player" is its beginning: the other way round,
            // a character called Aino would give "AinoFirstLetter".
            text = text.Replace("#playerFirstLetter", StringInfo.GetNextTextElement(name)).Replace("#player", name);
        }
        return npc is not null && text.Contains("#npc") ? text.Replace("#npc", npc.getName(true)) : text;
    }

    static string ExpandTime(string text)
    {
        if (!World.world.IsAlive() || !text.Contains("#time"))
            return text;
        float hours = World.world.getTimeOfDayHours();
        // The cast drops the fraction, which then becomes minutes: 13.75 gives 13 and 45, so
        // "#timePrecise" reads "13:45" and "#time" reads "13".
        int hour = (int)hours;
        int minute = (int)((hours - hour) * 60);
        return text.Replace("#timePrecise", $"{hour:D2}:{minute:D2}").Replace("#time", tools.itoa(hour));
    }

    static string ExpandValues(string text, Actor owner)
    {
        var expanded = new StringBuilder();
        int done = 0;
        // In "Pay {debt:1}!" open is 4 and close is 11, so "debt:1" is looked up and the search
        // goes on from 12. It reads only the source text, so an inserted value is not expanded
        // again. A brace that is never closed ends the loop.
        while (text.IndexOf('{', done) is >= 0 and int open && text.IndexOf('}', open) is >= 0 and int close)
        {
            expanded.Append(text, done, open - done).Append(ValueOf(text[(open + 1)..close], owner));
            done = close + 1;
        }
        // Copies what follows the last macro, including an unclosed brace.
        return expanded.Append(text, done, text.Length - done).ToString();
    }

    /// <param name="macro">A value's name, with or without a colon and a count of decimals.</param>
    static string ValueOf(string macro, Actor owner)
    {
        string[] parts = macro.Split(':', 2);
        double value = owner.getValueMapScriptNumber(owner.id, parts[0], owner.id, 0);
        // With a count, 1234.5 under "name:2" becomes "1,234.50", in the same format whatever the
        // system's language; a negative count acts as 0. Without a colon the fraction is cut off,
        // not rounded.
        return parts is [_, string count]
            ? value.ToString("N" + Math.Clamp(tools.atoi(count), 0, MostDecimals), CultureInfo.InvariantCulture)
            : tools.itoa((int)value);
    }

    static string ExpandKeyNames(string text)
    {
        // The Finnish message says that these macros should go, since a phone has no keyboard, and
        // then quotes the text.
        Log.Error("Näistä pitäisi päästä eroon kun ei kännykällä ole näppäimistöä. Viesti oli: " + text);
        // Each macro is spelled like its field, so renaming a field changes what the texts must
        // contain.
        return text.Replace(nameof(KEY_INVENTORY), KEY_INVENTORY)
            .Replace(nameof(KEY_TOGGLEHIGHLIGHT), KEY_TOGGLEHIGHLIGHT)
            .Replace(nameof(KEY_HIGHLIGHT), KEY_HIGHLIGHT)
            .Replace(nameof(KEY_OPENMAP), KEY_OPENMAP)
            .Replace(nameof(KEY_PAUSE), KEY_PAUSE)
            .Replace(nameof(KEY_SWITCH), KEY_SWITCH)
            .Replace(nameof(KEY_QUESTLOG), KEY_QUESTLOG)
            .Replace(nameof(KEY_SPLITSTACK), KEY_SPLITSTACK)
            .Replace(nameof(KEY_CAMERAUP), KEY_CAMERAUP)
            .Replace(nameof(KEY_CAMERADOWN), KEY_CAMERADOWN);
    }
}
