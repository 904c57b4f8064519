/*
 * Turns the placement lines of a map recipe into actors. Place works out the pose, checks the
 * line's words and settings, and has an ActorMaker made to suit the verb. Enrol then records the
 * maker among the Actors and, if the line has as=, in the cast. The lines below a placement are
 * only queued in unread, each with the maker they belong to, and must be read after all the
 * placing is done.
 */
namespace Emberfall.Builder;

internal sealed partial class MapDraft
{
    /// <summary>For each placement, what its one word names, if it has one, and its own settings.</summary>
    static readonly Dictionary<string, (string? Named, string Settings)> OwnSettings = new()
    {
        ["place"] = ("an object", "scale="),
        ["creature"] = ("a race", "side= health="),
        ["item"] = ("an item", "count="),
        ["start"] = (null, ""),
        ["spot"] = (null, ""),
    };

    /// <summary>The lines below placements wait until every actor has its id, since scripts may name later ones.</summary>
    readonly List<(Line Owner, ActorMaker Maker)> unread = [];

    Definitions Definitions => shop.Definitions;

    void Place(Line line, Pose frame, Random random)
    {
        if (line.Descendants.FirstOrDefault(ModelMaker.IsShape) is { } shape)
            throw shape.Error("Shapes belong in an object, which the map then places.");
        Pose pose = frame.Holding(line);
        // Without level=, the actor stands on top of a bridge if one lies at this point, and
        // otherwise on the ground.
        float height = line.Number("level", BridgeAt(pose.Ground)?.TopAt(pose.Ground) ?? Ground.HeightAt(pose.Ground));
        pose = pose with { Position = pose.Ground.AtHeight(height), Scale = random.Within(line.Range("scale", 1)) };
        // Actors may stand outside the bounds by the recipe's margin, 20 if it sets none.
        if (!Bounds.Grown(Recipe.Number("margin", 20)).Contains(pose.Ground))
            throw line.Error("This lies beyond the map's bounds and margin.");

        // Refusing unknown verbs here means that the last arm of the switch below is reached by
        // "spot" alone, which gets a bare actor at the pose. A new verb needs both an entry in
        // OwnSettings and an arm.
        if (!OwnSettings.TryGetValue(line.Verb, out var own))
            throw line.Unexpected();
        line.Allow(own.Named is null ? 0 : 1, $"{own.Settings} at= turn= level= as= remote");
        if (own.Named is { } named)
            line.Word(0, named);
        ActorMaker maker = line.Verb switch
        {
            "place" => PlaceObject(line, pose),
            "creature" => PlaceCreature(line, pose),
            "item" => PlaceItem(line, Definitions.IdOf("items", line.Name, line), pose),
            "start" => PlaceItem(line, StartItem(line), pose),
            _ => new ActorMaker(shop, pose),
        };
        // For "place", PlaceObject has already enrolled the members. With as=gate and the pieces
        // left and right, the cast holds gate/left and gate/right, and this call adds plain gate
        // for the first of them.
        Enrol(line, maker);
        // PlaceObject has queued the piece lines of a "place" with their own members, so they are
        // left out here, or they would go to the first member as well.
        unread.Add((line.With(line.Children.Where(child => line.Verb != "place" || child.Verb != "piece")), maker));
    }

    void Enrol(Line line, ActorMaker maker, string piece = "")
    {
        if (line["as"] is { } name)
            cast.Add(name + piece, maker, line);
        // A maker may come here twice under different names, but must stand among the Actors only
        // once.
        if (Actors.LastOrDefault(placed => placed.Maker == maker) is not null)
            return;
        Actors.Add(new Placed(line, maker));
        // Worked out from the map's name and the actor's id, so the id must be set by now, and
        // renaming the map changes it.
        maker.Actor.guid = Noise.Seed($"{Name} {maker.Actor.id}") * 48271;
        // A written level= frees the actor from the terrain's height, and zOffset then carries its
        // full height. Terrain actors are left as they are.
        if (line["level"] is not null && maker.Actor.actorType != ActorType.Terrain)
            (maker.Actor.notAffectedByTerrainHeight, maker.Actor.zOffset) = (true, maker.Actor.transform.Position.Y);
    }

    /// <summary>Returns the object's first actor.</summary>
    ActorMaker PlaceObject(Line line, Pose pose)
    {
        Line recipe =
            shop.Recipes.Objects.GetValueOrDefault(line.Name)
            ?? throw line.Error($"There is no object \"{line.Name}\".");
        var members = new ObjectCopy(shop, line.Name, recipe, pose).Members;
        foreach ((string name, ActorMaker member) in members)
            Enrol(line, member, '/' + name);
        foreach (Line piece in line.All("piece"))
        {
            // Find gives an empty pair when no member has the name, so its Maker is null and the
            // next line throws.
            ActorMaker? member = members.Find(entry => entry.Name == piece.Name).Maker;
            unread.Add((piece, member ?? throw NoSuchPiece(line, piece, members)));
        }
        return members[0].Maker;
    }

    /// <summary>An object without pieces has one member, named as the object itself.</summary>
    static ContentException NoSuchPiece(Line line, Line piece, List<(string Name, ActorMaker Maker)> members) =>
        piece.Error(
            members is [var only] && only.Name == line.Name.Split('/')[^1]
                ? $"\"{line.Name}\" has no pieces, so what stands below it goes to the whole object."
                : $"\"{line.Name}\" has no piece \"{piece.Name}\". Its pieces are: {string.Join(", ", members.Select(member => member.Name))}."
        );

    /// <summary>
    /// Takes the first section whose spawnLocation is exactly "true". An id that is no whole number
    /// counts as none and ends in the same error.
    /// </summary>
    int StartItem(Line line) =>
        Definitions["items"].Sections.Find(item => item["spawnLocation"] == "true")?.Id
        ?? throw (Definitions.Unusable("items") ?? line.Error("No item of items.ini has spawnLocation=true."));

    ActorMaker PlaceItem(Line line, int type, Pose pose)
    {
        var maker = new ActorMaker(shop, pose);
        Actor item = maker.Actor;
        item.actorType = ActorType.Item;
        item.itemTypeInternal = type;
        item.itemFuelLeft = item.itemCount = line.Whole("count", 1, 0, ActorMaker.MostOnTheGround);
        item.setZOffset(World.itemOffset);
        return maker;
    }

    ActorMaker PlaceCreature(Line line, Pose pose)
    {
        IniSection race = Definitions.Find("races", line.Name, line);
        var maker = new ActorMaker(shop, pose);
        Actor creature = maker.Actor;
        creature.actorType = ActorType.Bot;
        creature.actorRaceInternal = Definitions.IdOf("races", line.Name, line);

        // Reading the record replaces it with a fresh brain of the kind that the race asks for.
        creature.brainInternal = new BrainNone();
        // The line's own health= comes first, then defaultHealth from the race, its baseClass or
        // the first section of races.ini, and at last 0.
        creature.ordinaryVariables[(int)ActorVariable.Health] = line["health"] is { } health
            ? line.ToNumber(health)
            : Definitions.InheritedNumber("races", race, "defaultHealth") ?? 0;

        string? side = line["side"] ?? Definitions.Inherited("races", race, "overrideSide");
        // An overrideSide written empty counts as missing.
        if (string.IsNullOrEmpty(side))
            throw line.Error($"\"{race.Name}\" has no overrideSide, so the creature needs side=.");
        creature.side = (byte)Definitions.IdOf("sides", side, line);
        creature.relations.AddRange(RelationsOf(Definitions.Find("sides", side, line)));
        return maker;
    }

    /// <summary>Relations are mutual, and where two sides name each other the higher id has the last word.</summary>
    float[] RelationsOf(IniSection own)
    {
        List<IniSection> sides = Definitions["sides"].Sections;
        // Indexed by side id, so the length is the highest id plus one. Ids 0, 2 and 5 give six
        // slots, and the unused 1, 3 and 4 stay 0.
        var relations = new float[sides.Max(side => side.Id ?? 0) + 1];
        foreach (IniSection other in sides)
        {
            (IniSection low, IniSection high) = own.Id < other.Id ? (own, other) : (other, own);
            // If side A with id 1 says B=0.5 and side B with id 3 says A=-1, both get -1. Without
            // B's line both get 0.5, and with neither, 0.
            relations[other.Id ?? 0] = high.Number(low.Name, low.Number(high.Name, 0));
        }
        return relations;
    }
}
