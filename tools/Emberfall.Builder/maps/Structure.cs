/*
 * Turns a "wall" or "bridge" line into an outline with a foot and a top, and from these into a
 * terrain actor. The constructor settles the shape and heights from the ground below, which must
 * be finished by then. Build makes the actor from them, while Covers and TopAt answer questions
 * about single points.
 */
namespace Emberfall.Builder;

/// <summary>A wall or a bridge: an outline that the game raises into a top and sides.</summary>
internal sealed class Structure
{
    /// <summary>Sunk this far, so that no gap shows where the ground dips between two corners.</summary>
    const float Footing = 0.3f;
    const float DeckAboveGround = 0.04f;

    readonly Line line;
    readonly Region region;
    /// <summary>
    /// Top heights at the start and the end of a path. Other shapes measure 0 along, so for them X
    /// alone sets the top.
    /// </summary>
    readonly Vector2 deck;

    public Structure(Line line, Pose frame, Ground ground)
    {
        this.line = Region.Allow(line, "top= side= height= level= repeat= as= radius= width= curved passable unseen");
        // Stops at the first child that is no point; MapDraft passes the rest on to the actor.
        region = new Region(line.With(line.Children.TakeWhile(IsPoints)), frame);
        if (region.IsEverywhere)
            throw line.Error($"A {line.Verb} needs points after \" : \".");
        Outline = region.Outline();
        Box = Area.Around(Outline);
        if (!v_Polygon.Through(Outline).isSimple())
            throw line.Error("The outline crosses itself.");

        // A path is sampled along its middle line, so the first and last entries are its two ends.
        float[] below = [.. (region.IsPath ? region.Points : Outline).Select(ground.HeightAt)];
        if (IsBridge)
        {
            // With ends 2 above and 1 below the water, both banks become 2 above; with both ends
            // under water, they lie Footing above it.
            Vector2 banks = region.IsPath ? new(below[0], below[^1]) : new(below.Max());

            // A jetty's far end stands in water, and stays level with its near one.
            if (MathF.Min(banks.X, banks.Y) < Ground.WaterLevel)
                banks = new(MathF.Max(MathF.Max(banks.X, banks.Y), Ground.WaterLevel + Footing));
            deck = line["level"] is null ? banks + new Vector2(DeckAboveGround) : line.Range("level");
            // For a bridge, height= is the thickness below its lower end: decks of 2 and 1 with
            // the default give a foot of 0.7.
            Foot = MathF.Min(deck.X, deck.Y) - line.Number("height", Footing);
        }
        else
        {
            // For a wall, height= counts from the highest corner's ground: corners on 0 and 1 give
            // a top of 3 and a foot of -0.3. With level= the top is absolute.
            deck = new Vector2(line.Number("level", below.Max() + line.Number("height", 2)));
            Foot = below.Min() - Footing;
        }
    }

    public Vector2[] Outline { get; }
    public Area Box { get; }
    public float Foot { get; }
    public bool IsBridge => line.Verb == "bridge";
    public bool IsSolid => !IsBridge && !line.Has("passable");
    public bool IsSeen => !line.Has("unseen");
    public string TopPicture => PicturePath(line.Required("top"));

    /// <summary>The points may go on below the line, before its scripts and the like.</summary>
    public static bool IsPoints(Line line) => !char.IsLetter(line.Raw[0]);

    /// <summary>
    /// The box turns most distant points away before the costlier outline is measured.
    /// </summary>
    public bool Covers(Vector2 point, float margin = 0) =>
        Box.Grown(margin).Contains(point) && Polygons.SignedDistance(Outline, point) <= margin;

    public float TopAt(Vector2 point) => float.Lerp(deck.X, deck.Y, region.Measure(point).Along);

    public ActorMaker Build(Workshop shop)
    {
        var maker = new ActorMaker(shop, new Pose(Box.Middle.AtHeight(Foot)));
        Actor actor = maker.Actor;
        (actor.actorType, actor.physics_type, actor.zOffset) = (ActorType.Terrain, PhysicsType.Polygon, Foot);
        (actor.terrainBridge, actor.terrainPhysicsActive) = (IsBridge, !line.Has("passable"));
        actor.terrainSubdivided = true;
        if (!IsSeen)
            actor.currentAlpha = actor.alphaBaseValue = 0;

        bodyPart look = actor.graphics;
        look.texture = shop.Mention(NameKind.Picture, TopPicture, line);
        look.polygon3Deffect = ScenerySceneNode.Walled;
        // Measured to the higher end; each corner's z then says how far it lies below that. With a
        // foot of 0 and decks of 3 and 2, z is 0 at the start and 1 at the end.
        look.wallHeight = MathF.Max(deck.X, deck.Y) - Foot;
        look.textureScaleX = look.textureScaleY = line.Number("repeat", 4);
        look.textureOffsetX = look.textureOffsetY = 0.5f;

        string side = shop.Mention(NameKind.Picture, PicturePath(line["side"] ?? look.texture), line);
        // Corners are relative to the box's middle, where the actor's pose stands, so TopAt needs
        // the middle added back.
        actor.physics_polygon = v_Polygon.Through([.. Outline.Select(corner => corner - Box.Middle)], side);
        foreach (outline_point corner in actor.physics_polygon.points)
            corner.z = Foot + look.wallHeight - TopAt(corner.Ground + Box.Middle);
        return maker;
    }

    /// <summary>A bare name is a terrain's picture.</summary>
    static string PicturePath(string name) =>
        name.Contains('/') ? name : $"graphics/terrain/{name}{(name.Contains('.') ? "" : ".jpg")}";
}
