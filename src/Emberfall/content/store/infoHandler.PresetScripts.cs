/*
 * Fills a dictionary of preset scripts from script/scripts.ini, keyed by section name, for
 * getScript to look up. If a name comes twice, the later section wins.
 */
using System.Collections;

namespace Emberfall;

public static partial class infoHandler
{
    public static readonly Dictionary<string, scriptclass> scripts = [];

    /// <summary>The preset script of that name: one object, shared by everything that names it.</summary>
    public static actorScript? getScript(string name) => scripts.GetValueOrDefault(name)?.script;

    /// <summary>
    /// Reads all sections before its single yield, so it never pauses with the dictionary half
    /// filled.
    /// </summary>
    public static IEnumerator ReadPresetScripts()
    {
        scripts.Clear();
        CIniReader file = OpenPackageFile("script/scripts.ini");
        foreach (IConfig section in file.Sections)
            scripts[section.Name] = ReadPresetScript(file, section);
        yield return GiveFrameBackIfDue();
    }

    static scriptclass ReadPresetScript(CIniReader file, IConfig section) =>
        new() { name = section.Name, script = file.ReadScript(section, "script", null) };
}
