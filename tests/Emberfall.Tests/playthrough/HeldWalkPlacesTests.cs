namespace Emberfall.Tests;

/// <summary>
/// Walks that a player holds the button for, with the pointer kept still, towards places beyond the village's stall,
/// crate, well, cottages and stream bridge, beyond the walls of Maren's house, and past the cave's standing torches.
/// Each of them once ended with the character standing against what it met: met head on, led into a gap narrower than
/// itself (such as one between a torch and the unseen fence at the foot of the rock), or turned off beside the bridge
/// into a corner of bank between a rail and the water.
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
    ];

    [Fact]
    public void Walks_held_past_what_stands_in_the_way_get_there()
    {
        PlayFolder.FindsNothing(static folder => RealMapPlaces.Findings(folder, Walks, HoldPast));
    }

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
