namespace Emberfall.Tests;

/// <summary>
/// Walks that a player holds the button for, with the pointer kept still, towards places beyond the village's stall,
/// crate, well, cottages and stream bridge, beyond the walls of Maren's house, past the cave's standing torches, and
/// past the chicken coops, the bells and Maren's cage. Each of them once ended with the character standing against what
/// it met: met head on, led into a gap narrower than itself (such as one between a torch and the unseen fence at the
/// foot of the rock), or turned off beside the bridge into a corner of bank between a rail and the water. On a busy
/// machine's long frames, a way chosen once a frame walked the character on into what it slid along.
/// </summary>
public sealed class HeldWalkPlacesTests
{
    static readonly MapWalk[] Walks =
    [
        new("village.map", "the stall, from the north", new(-16.4f, 13), new(-16.4f, 6)),
        new("village.map", "the stall, from the west", new(-20, 9.6f), new(-13, 9.6f)),
        new("village.map", "the crate by the stall", new(-21.5f, 8.1f), new(-16.5f, 8.1f)),
        new("village.map", "the well", new(-7.6f, 5.1f), new(-12.4f, 3.9f)),
        new("village.map", "the stone cottage", new(-16.7f, 19.9f), new(-27.3f, 17.1f)),
        new("village.map", "the tiled cottage", new(5.5f, 12.9f), new(-5.5f, 12.9f)),
        new("village.map", "the bridge from the west, beside its south rail", new(1, -5), new(23, -0.5f)),
        new("village.map", "the bridge from the east, beside its south rail", new(24, -3), new(1, -2)),
        new("village.map", "the bridge from the west, beside its north rail", new(1, 3), new(23, 1.5f)),
        new("smithy.map", "Maren's east wall, south of its door", new(14, 13.5f), new(22, 13.5f)),
        new("smithy.map", "Maren's east wall, north of its door", new(14, 18.8f), new(22, 18.8f)),
        new("village_cave.map", "the torch by the gate, from the north-west", new(-17.3f, -0.9f), new(-15.2f, -2.9f)),
        new("village_cave.map", "the torch by the store's bars, from the north", new(-4.7f, 5), new(-4.7f, 1)),
        new("village_cave.map", "the torch by the store's bars, from the south", new(-4.3f, 2), new(-5.1f, 5.2f)),
        new("village.map", "the chicken coop, from the south", new(6, 7), new(6, 13)),
        new("smithy.map", "Nan's chicken coop, from the south", new(0, 11.5f), new(0, 18)),
        new("smithy.map", "Nan's chicken coop, from the west", new(-3, 14.5f), new(3, 14.5f)),
        new("smithy.map", "the middle bell, from the south", new(38.2f, 32), new(38.2f, 38)),
        new("smithy.map", "the great bell, from the south", new(41.2f, 32), new(41.2f, 38)),
        new("dockstunnel.map", "Maren's cage, from the south-west", new(44.6f, 6.5f), new(46.6f, 12)),
        new("dockstunnel.map", "Maren's cage, from the north", new(46.6f, 12.5f), new(46.6f, 6)),
    ];

    /// <summary>A quiet machine's frame, and a busy one's, which holds many physics steps.</summary>
    const double QuietFrame = 1.0 / 30;

    const double BusyFrame = 0.5;

    [Theory]
    [InlineData(QuietFrame)]
    [InlineData(BusyFrame)]
    public void Walks_held_past_what_stands_in_the_way_get_there(double frame)
    {
        PlayFolder.FindsNothing(frame, static run => RealMapPlaces.Findings(run.Data, Walks, HoldPastAt(run.Trial)));
    }

    /// <summary>Where a player stood, just right of the right post of Grell's opened door, holding the key north.</summary>
    static readonly Vector2 BesideGrellsDoorway = new(16.7f, 23.4f);

    /// <summary>
    /// Held by the walking key from beside the doorway's post, where the wall stops the way held, the walk slides along
    /// the wall into the doorway and on into Grell's den.
    /// </summary>
    [Theory]
    [InlineData(QuietFrame)]
    [InlineData(BusyFrame)]
    public void A_walk_held_by_the_keys_beside_Grells_doorway_goes_through_it(double frame)
    {
        PlayFolder.FindsNothing(frame, static run => HoldKeyThroughGrellsDoor(run.Data, run.Trial));
    }

    static string HoldKeyThroughGrellsDoor(string folder, double frame)
    {
        const float BeyondTheDoor = 25.5f;
        using Adventurer player = Adventurer.AtTheMenu(folder);
        Actor character = RealMapPlaces.StandAt(player, "village_cave.map", BesideGrellsDoorway);
        character.giveItem(infoHandler.getItemTypeFromName("Keys|caveKey"), 1, 1, -1, false, false, 0, -1);
        player.Operate(15, 24, () => !player.Carries("Keys|caveKey"), "Grell's door to open");
        player.Host.RunFor(1);
        RealMapPlaces.StandAt(player, "village_cave.map", BesideGrellsDoorway);
        player.Host.FrameLength = frame;
        player.Host.Press(Key.W);
        bool through = player.Host.RunUntil(() => character.getPosition().Z > BeyondTheDoor, 4);
        Vector2 stood = character.getPosition().Ground();
        player.Host.Release(Key.W);
        return through ? "" : $"Held north beside Grell's doorway, the character stood at {stood:F1}.";
    }

    /// <summary>
    /// Where players stood by the torch west of Grell's closed door: just south-east of it, and right under it, so that
    /// the torch stands in the way held north.
    /// </summary>
    public static TheoryData<float, float, double> ByGrellsTorch =>
        new()
        {
            { 12.5f, 21.16f, QuietFrame },
            { 12.5f, 21.16f, BusyFrame },
            { 12.8f, 21.1f, QuietFrame },
            { 12.8f, 21.1f, BusyFrame },
        };

    /// <summary>
    /// Held north by the key from beside the torch, the walk goes round the torch and stands at the wall west of the
    /// closed door: it neither slides east along the wall to the door, set back between its posts, nor goes off west
    /// along the foot of the rock.
    /// </summary>
    [Theory]
    [MemberData(nameof(ByGrellsTorch))]
    public void A_walk_held_north_by_Grells_torch_stands_at_the_wall_beside_his_closed_door(
        float x,
        float z,
        double frame
    )
    {
        PlayFolder.FindsNothing(
            (from: new Vector2(x, z), frame),
            static run => HoldNorthByTheTorch(run.Data, run.Trial.from, run.Trial.frame)
        );
    }

    static string HoldNorthByTheTorch(string folder, Vector2 from, double frame)
    {
        const float DoorsWestPost = 14.2f,
            RocksFoot = 12,
            WallsFoot = 22.9f;
        const double HeldSeconds = 2.5;
        using Adventurer player = Adventurer.AtTheMenu(folder);
        Actor character = RealMapPlaces.StandAt(player, "village_cave.map", from);
        player.Host.FrameLength = frame;
        player.Host.Press(Key.W);
        (float west, float east) = (from.X, from.X);
        double end = Time.PreciseNow + HeldSeconds;
        player.Host.RunUntil(
            () =>
            {
                float at = character.getPosition().X;
                (west, east) = (MathF.Min(west, at), MathF.Max(east, at));
                return Time.PreciseNow >= end;
            },
            4 * HeldSeconds
        );
        player.Host.Release(Key.W);
        Vector2 stood = character.getPosition().Ground();
        if (east > DoorsWestPost || west < RocksFoot)
            return $"Held north from {from}, the walk went from x = {west:F2} to {east:F2} along the wall, and stood at {stood:F2}.";
        return stood.Y > WallsFoot ? "" : $"Held north from {from}, the walk stood at {stood:F2}, short of the wall.";
    }

    /// <summary>
    /// Metres by which the walk starts east of its place in Maren's west room, a step's length of them in all, and the
    /// frame lengths: so that it comes to the cask at every point of a step, on a quiet machine and a busy one.
    /// </summary>
    public static TheoryData<float, double> CaskPhases =>
        FrameCases.AtFrames([0, 0.02f, 0.04f, 0.06f, 0.08f], QuietFrame, BusyFrame);

    /// <summary>
    /// Held from Maren's west room towards a place beyond its south wall, the walk slides west along the wall to the
    /// cask that stands out from it, further than the character is wide, with a gap narrower than the character
    /// between them. There is no way on there, and the walk stands still rather than stepping out round the cask and
    /// back into the gap by turns.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaskPhases))]
    public void A_walk_held_into_the_corner_by_Marens_cask_stands_still_there(float phase, double frame)
    {
        PlayFolder.FindsNothing(
            (phase, frame),
            static run => HoldIntoTheCasksCorner(run.Data, run.Trial.phase, run.Trial.frame)
        );
    }

    static string HoldIntoTheCasksCorner(string folder, float phase, double frame)
    {
        const double ReachingSeconds = 2.5,
            StandingSeconds = 1.5;
        const float MostStir = 0.05f;
        const double MostHostSeconds = 10;
        Vector2 beyondTheWall = new(6.07f, 7.18f);
        using Adventurer player = Adventurer.AtTheMenu(folder);
        Actor character = RealMapPlaces.StandAt(player, "smithy.map", new(7.9f + phase, 16.3f));
        player.Host.FrameLength = frame;
        HoldTowards(player.Host, character, beyondTheWall);
        // In the game's time, which a busy machine's long frames hold back.
        double stand = Time.PreciseNow + ReachingSeconds;
        player.Host.RunUntil(() => Time.PreciseNow >= stand, MostHostSeconds);
        Vector2 stood = character.getPosition().Ground();
        float stirred = 0;
        double end = stand + StandingSeconds;
        player.Host.RunUntil(
            () =>
            {
                stirred = MathF.Max(stirred, Vector2.Distance(character.getPosition().Ground(), stood));
                return Time.PreciseNow >= end;
            },
            MostHostSeconds
        );
        player.Host.Release(Key.LeftButton);
        return stirred < MostStir ? "" : $"By the cask, the character stirred {stirred:F2} from {stood:F2}.";
    }

    /// <summary>
    /// Walks held from the roads' ends by the smithy's bridge, where players walked up the grass beside the path and
    /// held on over the river, by the keys and by the pointer towards the far bank; and walks held along the banks, and
    /// by the pointer off the banks into the river beside the deck's corners.
    /// </summary>
    static readonly (string What, Vector2 From, Key Held, Vector2 Towards, bool Crosses)[] SmithyBridgeWalks =
    [
        ("W from beside the waystone", new(3.6f, -21.8f), Key.W, default, true),
        ("W from west of the south-west lamp post", new(5, -12.5f), Key.W, default, true),
        ("W from east of the deck's south end", new(11, -12.5f), Key.W, default, true),
        ("S from west of the deck's north end", new(5, 1), Key.S, default, true),
        ("S from east of the deck's north end", new(11, 1), Key.S, default, true),
        ("the pointer from beside the waystone", new(3.6f, -21.8f), Key.LeftButton, new(8.5f, 2), true),
        ("the pointer from the bank west of the deck", new(4, -11.5f), Key.LeftButton, new(7, 2), true),
        ("D along the south bank from the west", new(3, -10), Key.D, default, false),
        ("A along the south bank from the east", new(13, -10), Key.A, default, false),
        ("D along the north bank from the west", new(3, -2), Key.D, default, false),
        ("A along the north bank from the east", new(13, -1.5f), Key.A, default, false),
        ("the pointer off the south-east bank", new(12, -10), Key.LeftButton, new(10.3f, -6), false),
        ("the pointer off the south-west bank", new(4, -10), Key.LeftButton, new(5.7f, -6), false),
        ("the pointer off the north-east bank", new(12, -2), Key.LeftButton, new(10.3f, -6), false),
        ("the pointer off the north-west bank", new(4, -2), Key.LeftButton, new(5.7f, -6), false),
    ];

    public static TheoryData<int, double> SmithyBridgeCases =>
        FrameCases.AtFrames(Enumerable.Range(0, SmithyBridgeWalks.Length), QuietFrame, BusyFrame);

    /// <summary>
    /// Held towards the river beside the smithy's bridge, a walk keeps to ground no lower than a step below the deck:
    /// a bank that ran down beside the deck's side led it into the river's edge there, drawn in the water, wedged
    /// between the deck's side and the water's fence, with the deck too high to step onto.
    /// </summary>
    [Theory]
    [MemberData(nameof(SmithyBridgeCases))]
    public void A_walk_held_by_the_smithys_bridge_keeps_out_of_the_river_beside_its_deck(int walk, double frame)
    {
        PlayFolder.FindsNothing(
            (walk, frame),
            static run => HoldBesideTheSmithysBridge(run.Data, run.Trial.walk, run.Trial.frame)
        );
    }

    static string HoldBesideTheSmithysBridge(string folder, int walk, double frame)
    {
        const double HeldSeconds = 6;
        (string what, Vector2 from, Key held, Vector2 towards, bool crosses) = SmithyBridgeWalks[walk];
        using Adventurer player = Adventurer.AtTheMenu(folder);
        Actor character = RealMapPlaces.StandAt(player, "smithy.map", from);
        player.Host.FrameLength = frame;
        if (held == Key.LeftButton)
            HoldTowards(player.Host, character, towards);
        else
            player.Host.Press(held);
        float lowest = float.PositiveInfinity;
        Vector3 lowestAt = default;
        double end = Time.PreciseNow + HeldSeconds;
        player.Host.RunUntil(
            () =>
            {
                Vector3 at = character.getPosition();
                float above = SmithyDeck.HeightAboveDeckBeside(at);
                if (above < lowest)
                    (lowest, lowestAt) = (above, at);
                return Time.PreciseNow >= end;
            },
            2 * HeldSeconds
        );
        player.Host.Release(held);
        Vector3 stood = character.getPosition();
        if (lowest < -SmithyDeck.MostBelow)
            return $"Held by {what}, the walk went down beside the deck to {lowestAt:F2}, {-lowest:F2} below it.";
        return crosses && !SmithyDeck.IsOver(from, stood)
            ? $"Held by {what}, the walk stood at {stood:F2}, short of the far bank."
            : "";
    }

    /// <summary>The smithy's bridge: its deck, and the river's edge beside its long sides.</summary>
    static class SmithyDeck
    {
        /// <summary>How far below the deck a walker may stand beside it: a step, from where it climbs onto it.</summary>
        public const float MostBelow = 0.6f;

        /// <summary>How far out from the deck's sides the river's edge is watched.</summary>
        const float Beside = 1.2f;

        static readonly Vector2 Sides = new(6.3f, 9.65f);
        static readonly Vector2 Banks = new(-11, -1);

        /// <summary>Whether a walk from one bank has got past the deck's far end.</summary>
        public static bool IsOver(Vector2 from, Vector3 at) => from.Y < Banks.X ? at.Z > Banks.Y : at.Z < Banks.X;

        /// <returns>
        /// How far a place beside the deck, off it, lies above the deck's level (below it, negative); elsewhere
        /// infinity.
        /// </returns>
        public static float HeightAboveDeckBeside(Vector3 at)
        {
            bool alongside = at.Z > Banks.X && at.Z < Banks.Y;
            bool besideASide =
                (at.X < Sides.X && at.X > Sides.X - Beside) || (at.X > Sides.Y && at.X < Sides.Y + Beside);
            if (!alongside || !besideASide || World.getWorld().isOnBridge(at.X, at.Z))
                return float.PositiveInfinity;
            Physics.Raycast(
                new Vector3((Sides.X + Sides.Y) / 2, 20, at.Z),
                Vector3.Down,
                out RaycastHit deck,
                40,
                Engine.bridgeLayer
            );
            return at.Y - deck.Point.Y;
        }
    }

    static Func<Adventurer, Actor, MapWalk, IEnumerable<string>> HoldPastAt(double frame) =>
        (player, character, walk) =>
        {
            player.Host.FrameLength = frame;
            return HoldPast(player, character, walk);
        };

    static IEnumerable<string> HoldPast(Adventurer player, Actor character, MapWalk walk)
    {
        const double MostSeconds = 8;
        (Vector2 from, Vector2 to) = (walk.From, walk.To);
        HoldTowards(player.Host, character, to);
        // A still pointer walks the character on past the place, wherever it went round.
        bool GotThere()
        {
            Vector2 at = character.getPosition().Ground();
            return Vector2.Distance(at, to) < 1.2f || Vector2.Dot(to - from, to - at) < 0;
        }
        bool arrived = player.Host.RunUntil(GotThere, MostSeconds);
        Vector2 stood = character.getPosition().Ground();
        player.Host.Release(Key.LeftButton);
        player.Host.RunFrame();
        return arrived ? [] : [$"Past {walk.What}, the walk to {to} stood at {stood:F1}."];
    }

    /// <summary>Presses with the pointer a stride from the character towards the place, and leaves it there.</summary>
    static void HoldTowards(HeadlessHost host, Actor character, Vector2 place)
    {
        const float Stride = 180;
        Vector3 feet = character.getPosition();
        Vector2 from = View.getInstance().world_to_logical_pp(feet);
        Vector2 way = View.getInstance().world_to_logical_pp(place.AtHeight(feet.Y)) - from;
        Vector2 pointer = from + Vector2.Normalize(way) * Stride;
        host.MovePointer(pointer.X, pointer.Y);
        host.Press(Key.LeftButton);
    }
}
