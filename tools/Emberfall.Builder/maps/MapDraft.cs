/*
 * Turns a recipe into ground, structures and actors, with the whole reading done in the
 * constructor. Groups are flattened into plain lines with their frames, the ground is shaped and
 * finished, the other lines are read in the order of their Stage, and the lines kept in unread
 * come last. Content mistakes met on the way are gathered by Attempt and thrown together at the
 * end, so a draft that was constructed had none. World settings go straight into the workshop's
 * world.
 */
namespace Emberfall.Builder;

/// <summary>A map's recipe, read into a workshop's world.</summary>
internal sealed partial class MapDraft
{
    const int LargestWorldSize = 391;

    readonly Workshop shop;
    readonly Cast cast = new();
    readonly List<ContentException> mistakes = [];

    public MapDraft(Workshop shop, string name, Line recipe)
    {
        (this.shop, Name, Recipe) = (shop, name, recipe.Allow(3, "margin= minimap= waves="));
        Bounds = Area.Around([recipe.ToPair(Corner(1)), recipe.ToPair(Corner(2))]);
        Vector2 farthest = Vector2.Max(Vector2.Abs(Bounds.Min), Vector2.Abs(Bounds.Max));
        float reach = MathF.Max(farthest.X, farthest.Y) + recipe.Number("margin", 20);
        // Tested on the size after rounding up to a power of two: a reach of 380 is 506 steps,
        // rounded to 512, and 384 passes; a reach of 390 is 520 steps, rounded to 1024, and 768
        // fails.
        if (
            BitOperations.RoundUpToPowerOf2((uint)(reach / 0.75f)) * 0.75f > LargestWorldSize
            || Bounds.Size is not { X: > 0, Y: > 0 }
        )
            throw recipe.Error("The bounds must have an area, and lie within 360 of the origin.");

        (Line Line, Pose Frame)[] lines = [.. Ungroup(recipe, new Pose(Vector3.Zero))];
        Ground = new Ground(reach, shop.Definitions);
        foreach ((Line line, Pose frame) in lines.Where(entry => entry.Line.Verb == "ground"))
            Attempt(() => Ground.Shape(line, frame));
        // Has to come after the last Shape and before any other line is read: it replaces the
        // heights by their rounded values and fills the floor that HasFooting looks at.
        Ground.Finish();

        // Things stand on bridges, and what is scattered keeps clear of all the rest.
        foreach ((Line line, Pose frame) in lines.OrderBy(entry => Stage(entry.Line)))
        {
            // A failed line may leave its label without an actor, so the cast hears of it before
            // CheckLabels runs.
            if (!Attempt(() => Read(line, frame)) && line["as"] is { } label)
                cast.Spoil(label);
        }
        // These wait until the other lines have had their turn, and each is attempted separately.
        foreach ((Line owner, ActorMaker maker) in unread)
            Attempt(() => maker.Read(owner, "", cast));
        Attempt(cast.CheckLabels);
        if (mistakes.Count > 0)
            throw new ContentMistakes(mistakes);

        string Corner(int index) => recipe.Word(index, "a name and two corners: map NAME x,z x,z");
    }

    public string Name { get; }
    public Line Recipe { get; }
    public Area Bounds { get; }
    public Ground Ground { get; }
    public List<Structure> Structures { get; } = [];
    public List<Placed> Actors { get; } = [];

    /// <summary>Null for a map without one.</summary>
    public string? MinimapPicture => Recipe["minimap"] == "no" ? null : $"maps/minimaps/{Name}.jpg";

    World World => shop.World;

    /// <summary>
    /// Sees just the bridges read so far. Stage puts them first, so things and scattered copies
    /// find them all; where two overlap, the earlier in the recipe wins.
    /// </summary>
    public Structure? BridgeAt(Vector2 point) =>
        Structures.Find(structure => structure.IsBridge && structure.Covers(point));

    /// <summary>Whether the ground or a bridge bears a walker, with a little room to spare.</summary>
    public bool HasFooting(Vector2 point) => Ground.BlockedAt(point, corner => BridgeAt(corner) is not null) < 0.3f;

    /// <summary>A mistake spoils its own line only, so that one build shows all of a map's. False after one.</summary>
    bool Attempt(Action work)
    {
        // Gathers the two content exceptions, the second flattened into its single mistakes. Any
        // other exception passes through and ends the constructor.
        try
        {
            work();
            return true;
        }
        catch (ContentException mistake)
        {
            mistakes.Add(mistake);
        }
        catch (ContentMistakes more)
        {
            mistakes.AddRange(more.Mistakes);
        }
        return false;
    }

    /// <summary>
    /// Nested groups add up their frames, and the group lines themselves drop out. This runs
    /// outside Attempt, so a mistake in a group's own settings is thrown at once.
    /// </summary>
    static IEnumerable<(Line, Pose)> Ungroup(Line owner, Pose frame) =>
        owner.Children.SelectMany(line =>
            line.Verb == "group" ? Ungroup(line, frame.Holding(line.Allow(0, "at= turn="))) : [(line, frame)]
        );

    /// <summary>
    /// OrderBy is stable, so lines of one stage keep the recipe's order: scatter, tree, bridge is
    /// read as bridge, tree, scatter.
    /// </summary>
    static int Stage(Line line) =>
        line.Verb switch
        {
            "wall" or "bridge" => 0,
            "scatter" => 2,
            _ => 1,
        };

    void Read(Line line, Pose frame)
    {
        switch (line.Verb)
        {
            case "ground":
                // Already shaped in the constructor, before this loop.
                break;
            case "wall" or "bridge":
                Structures.Add(new Structure(line, frame, Ground));
                Enrol(line, Structures[^1].Build(shop));
                // Actors[^1] is taken to be the actor just enrolled, so nothing may be added
                // between these lines. The leading points belong to the outline, and just the
                // children after them are passed on.
                unread.Add((line.With(line.Children.SkipWhile(Structure.IsPoints)), Actors[^1].Maker));
                break;
            case "scatter":
                Scatter(line, frame);
                break;
            case "row":
                Row(line, frame);
                break;
            case "sun" or "fog" or "music" or "soundscape" or "enemies":
                ReadSetting(line);
                break;
            default:
                Place(line, frame, new Random(Noise.Seed(line.Raw)));
                break;
        }
    }

    /// <summary>
    /// Each setting overwrites what the world held, so of two lines with the same verb the later
    /// one counts.
    /// </summary>
    void ReadSetting(Line line)
    {
        Palette palette = shop.Recipes.Palette;
        switch (line.Verb)
        {
            case "sun":
                (World.sunPresetRed, World.sunPresetGreen, World.sunPresetBlue) = palette.ReadBytes(
                    line,
                    line.Allow(1).Name
                );
                break;
            case "fog":
                (World.fogRed, World.fogGreen, World.fogBlue) = palette.ReadBytes(
                    line,
                    line.Allow(1, "from= to=").Name
                );
                (World.fogActive, World.fogStart, World.fogEnd) = (
                    true,
                    line.Number("from", 25),
                    line.Number("to", 90)
                );
                break;
            case "music":
                World.musicName = shop.Mention(NameKind.Sound, line.Allow(1).Name, line);
                break;
            case "soundscape":
                World.defaultSoundScape = shop.Definitions.IdOf("soundscapes", line.Allow(1).Name, line);
                break;
            default:
                // Both lists are replaced together, so a line that names one of the keys also
                // resets the other's list.
                line.Allow(0, "normal= hard=");
                (World.randomNormalEnemies, World.randomHardEnemies) = (Races("normal"), Races("hard"));
                break;
        }

        List<ushort> Races(string key) =>
            [.. IniSection.Items(line[key] ?? "").Select(race => (ushort)shop.Definitions.IdOf("races", race, line))];
    }
}
