/*
 * Loads the definitions of script conditions and actions and looks them up by number, name or
 * category. load_map_script_headers has to run before the lookups find anything; it reads each
 * file through ScriptHeaderReader and hands valid headers to Register, which fills a
 * number-indexed list and the category lists together. The category lists hold numbers, not
 * headers, so they are only meaningful alongside the header list of the same kind.
 */
namespace Emberfall;

/// <summary>The tables that name and describe every script condition and action.</summary>
public partial class ScriptInterface
{
    const string ConditionsFile = "data/map_script_conditions.dat";
    const string ActionsFile = "data/map_script_actions.dat";
    const string AllCategory = "All";

    /// <summary>
    /// The shared instance starts with empty lists; creating it reads no file.
    /// </summary>
    public static readonly ScriptInterface scriptInterfaceSingleton = new();

    /// <summary>Indexed by number, with dead placeholders in the gaps; likewise the actions.</summary>
    public readonly List<mapScriptHeader> mapScriptConditions = [];
    public readonly List<mapScriptHeader> mapScriptActions = [];

    /// <summary>Entry 0 holds every number; likewise for the actions.</summary>
    public readonly List<scriptCategory> mapScriptCategoriesCondition = [];
    public readonly List<scriptCategory> mapScriptCategoriesAction = [];

    public static ScriptInterface getScriptInterface() => scriptInterfaceSingleton;

    /// <summary>
    /// May be called again, since each table is emptied before it is refilled.
    /// </summary>
    public void load_map_script_headers()
    {
        load_map_script_headers(mapScriptConditions, mapScriptCategoriesCondition, ConditionsFile, isConditions: true);
        load_map_script_headers(mapScriptActions, mapScriptCategoriesAction, ActionsFile, isConditions: false);
    }

    public void load_map_script_headers(
        List<mapScriptHeader> storage,
        List<scriptCategory> categories,
        string fileName,
        bool isConditions
    )
    {
        // The lists are cleared in place because the fields are readonly and the getters hand out
        // these very lists.
        storage.Clear();
        categories.Clear();
        // Must be added first: Register puts every number into entry 0.
        categories.Add(new scriptCategory { name = AllCategory });

        using TextReader? text = tools.getTextFile(fileName, true);
        // Without the file the table stays empty, with the one general category.
        if (text == null)
            return;

        foreach (mapScriptHeader header in new ScriptHeaderReader(text, isConditions).ReadAll())
        {
            // Records keep a component's number in one byte.
            if (header.ID is < 0 or > byte.MaxValue)
                tools.showErrorMessage($"{fileName}: \"{header.name}\" has the number {header.ID}. Should be 0-255.");
            else
                Register(header, storage, categories);
        }
    }

    static void Register(mapScriptHeader header, List<mapScriptHeader> storage, List<scriptCategory> categories)
    {
        // Pads the list so that the index equals the number. If 3 comes first, entries 0 to 3 are
        // added dead and entry 3 is then replaced, leaving 0 to 2 dead.
        while (storage.Count <= header.ID)
            storage.Add(new mapScriptHeader { dead = true });
        // A repeated number replaces the earlier header, while the category lists receive the
        // number once more.
        storage[header.ID] = header;

        // A category is created when its first header arrives, so categories follow the order of
        // first appearance in the file.
        scriptCategory? category = categories.FindLast(known => known.name == header.category);
        if (category == null)
            categories.Add(category = new scriptCategory { name = header.category });
        categories[0].scripts.Add(header.ID);
        category.scripts.Add(header.ID);
    }

    public mapScriptHeader? getMapScriptCondition(string name) => FindByName(mapScriptConditions, name);

    public mapScriptHeader? getMapScriptAction(string name) => FindByName(mapScriptActions, name);

    /// <summary>Logs a number that has no definition.</summary>
    public mapScriptHeader? getMapScriptCondition(int number) =>
        FindByNumber(mapScriptConditions, number, "Unknown script condition ");

    /// <summary>Logs a number that has no definition.</summary>
    public mapScriptHeader? getMapScriptAction(int number) =>
        FindByNumber(mapScriptActions, number, "Unknown script action ");

    public List<mapScriptHeader> getMapScriptHeaders(bool action) => action ? mapScriptActions : mapScriptConditions;

    public List<scriptCategory> getCategories(bool action) =>
        action ? mapScriptCategoriesAction : mapScriptCategoriesCondition;

    /// <summary>The number of the n-th live definition; 0 when there are not that many.</summary>
    public int getMapScriptIDWithFilteredID(bool action, int n) =>
        getMapScriptHeaders(action).Where(header => !header.dead).ElementAtOrDefault(n)?.ID ?? 0;

    /// <summary>
    /// Both indices must be in range, as the list indexers throw otherwise. Category 0 spans all
    /// definitions.
    /// </summary>
    public mapScriptHeader getMapScriptHeaderFromCategory(bool action, int category, int indexInCategory) =>
        getMapScriptHeaders(action)[getCategories(action)[category].scripts[indexInCategory]];

    /// <summary>
    /// Gives null without a message when nothing matches. Placeholders have an empty name, so
    /// without the dead check an empty search would find one.
    /// </summary>
    static mapScriptHeader? FindByName(List<mapScriptHeader> headers, string name) =>
        headers.Find(header => !header.dead && header.name == name);

    static mapScriptHeader? FindByNumber(List<mapScriptHeader> headers, int number, string complaint)
    {
        // A gap in the numbering is treated like a number out of range, so callers do not receive
        // a placeholder.
        if (number >= 0 && number < headers.Count && !headers[number].dead)
            return headers[number];
        tools.showErrorMessage(complaint + number);
        return null;
    }
}
