/*
 * Sorts recipe lines into instruments and sounds. A line that opens a block swaps the action in
 * addToBlock, and the lines after it go to that block until another opens. Instruments stay across
 * calls of Read, and every sound is handed the same table.
 */
namespace Emberfall.Builder;

/// <summary>The instruments and sounds of the recipe files read so far.</summary>
sealed class RecipeBook
{
    readonly Dictionary<string, Instrument> instruments = [];

    public List<SoundRecipe> Sounds { get; } = [];

    public void Read(string file, IEnumerable<string> lines)
    {
        Action<RecipeLine> addToBlock = line => throw line.Error("expected 'sound', 'music' or 'instrument'");
        foreach ((int index, string text) in lines.Select(text => text.Trim()).Index())
        {
            if (text == "" || text.StartsWith('#'))
                continue;
            var line = new RecipeLine(file, index + 1, text);
            switch (line.Verb)
            {
                case "instrument":
                    // A repeated name replaces the earlier instrument in the table.
                    Instrument instrument = instruments[line.Name] = new();
                    addToBlock = layer => instrument.Layers.Add(new(layer));
                    break;
                case "sound" or "music":
                    Sounds.Add(new(line, instruments));
                    addToBlock = Sounds[^1].Add;
                    break;
                default:
                    addToBlock(line);
                    break;
            }
            // This has to follow the switch, where building a layer asks for its settings and so
            // marks them as known.
            line.RejectUnknownSettings();
        }
    }
}
