namespace Emberfall.Tests;

/// <summary>
/// Taps on the ground of the real maps, from places where a walk to the tapped place once gave up at once or walked
/// straight into what stood between. On the stream's east bank north of the village's bridge, where the bank runs down
/// to the water, the ground counted as under water reached onto the bank where the character stood: the way was
/// sought from water and none was found, so the character walked straight at the deck, into the bank's unseen wall.
/// Further down, a notch of bank between that wall and the water held a walker with no way found from it and no step
/// south. South of the bridge, the wall across the bank hid the bank's end of the deck from the bank behind it: the way
/// round was longer than a tap walks, so the character walked straight at the far bank, into the corner by the water.
/// Beside the smithy's bridge, the low ground of the river's edge lay below the deck's side: the way led straight up
/// it, and the character stood against the side of the deck. By the far end of the village bridge's north rail, a tap
/// on the rail or just behind it sent the character round to the far bank's water's edge.
/// </summary>
public sealed class TappedWalkPlacesTests
{
    static readonly MapWalk[] Taps =
    [
        new("village.map", "the bridge's deck, from the bank by the water", new(15.45f, 5.5f), new(14, 0)),
        new("village.map", "the bridge's deck, from higher on that bank", new(15.6f, 5.8f), new(14, 0)),
        new("village.map", "the bridge's deck, from beside the water's bend", new(15.7f, 5.5f), new(14, 0)),
        new("village.map", "the bridge's west end, from the notch of bank by the water", new(15.3f, 5), new(9, 0)),
        new("village.map", "the west bank, from the bank south of the bridge's east end", new(16.9f, -5.1f), new(6, 0)),
        new(
            "village.map",
            "the west bank, from the bank by the water south of the bridge",
            new(15.2f, -5.2f),
            new(6, 0)
        ),
        new(
            "smithy.map",
            "the smithy bridge's far end, from the river's edge beside its deck",
            new(5.9f, -8.9f),
            new(8.4f, -1.2f)
        ),
    ];

    /// <summary>Where the water's edge turns east above the bridge, a wall across the bank held a walker by the water.</summary>
    static readonly Vector2 NotchByTheWater = new(15.3f, 5);

    [Fact]
    public void The_down_key_walks_the_character_down_the_bank_by_the_stream_bridge()
    {
        PlayFolder.FindsNothing(static folder => WalkDownFrom(folder));
    }

    static string WalkDownFrom(string folder)
    {
        const float LeastStride = 1.5f;
        using Adventurer player = Adventurer.AtTheMenu(folder);
        Actor character = RealMapPlaces.StandAt(player, "village.map", NotchByTheWater);
        Vector2 from = character.getPosition().Ground();
        player.Host.Press(Key.S);
        player.Host.RunFor(1.5);
        player.Host.Release(Key.S);
        player.Host.RunFrame();
        float stride = from.Y - character.getPosition().Ground().Y;
        return stride >= LeastStride
            ? ""
            : $"S held 1.5 s from {from:F2} walked {stride:F2} m south, to {character.getPosition().Ground():F2}.";
    }

    [Fact]
    public void A_tap_walks_the_character_to_the_tapped_place()
    {
        PlayFolder.FindsNothing(static folder => RealMapPlaces.Findings(folder, Taps, Tap));
    }

    static IEnumerable<string> Tap(Adventurer player, Actor character, MapWalk tap)
    {
        const double MostSeconds = 10;
        (string what, Vector2 to) = (tap.What, tap.To);
        if (!FindsWay(character.getPosition(), to.AtHeight(character.getPosition().Y)))
            yield return $"From {character.getPosition().Ground():F2}, no way was found to {what}.";
        // Where the ground or a deck shows it, as the player sees it.
        float shown = Pathfinder.GroundHeightAt(to.AtHeight(0), out float ground) ? ground : character.getPosition().Y;
        player.Click(View.getInstance().world_to_logical_pp(to.AtHeight(shown)));
        if (!player.Host.RunUntil(() => Vector2.Distance(character.getPosition().Ground(), to) < 1, MostSeconds))
            yield return $"Tapped on {what}, the character stood at {character.getPosition().Ground():F1}.";
    }

    /// <summary>
    /// South of Pip's house, a tap beyond its west wall: the straight way there runs between the house's south-west
    /// corner and the barrel beside it, 0.47 m apart, and the character stood wedged between them, quiet or busy.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(0.5)]
    public void A_tap_beyond_pips_house_walks_round_the_barrel_by_its_corner(double frame)
    {
        PlayFolder.FindsNothing(frame, static trial => TapPastTheBarrel(trial.Data, trial.Trial));
    }

    static string TapPastTheBarrel(string folder, double frame)
    {
        const double MostSeconds = 15;
        var beyond = new Vector2(-4.7f, 13);
        using Adventurer player = Adventurer.AtTheMenu(folder);
        Actor character = RealMapPlaces.StandAt(player, "village.map", new(4, -2));
        player.Click(View.getInstance().world_to_logical_pp(beyond.AtHeight(character.getPosition().Y)));
        player.Host.FrameLength = frame;
        // The wedge stood 2.4 m short; the tap read on the wall's foot in the picture ends within reach of it.
        const float MostShort = 1.5f;
        bool ended = player.Host.RunUntil(() => !SinglePlayer.getSinglePlayer().walkingToClickedPlace, MostSeconds);
        Vector2 stood = character.getPosition().Ground();
        return ended && Vector2.Distance(stood, beyond) < MostShort
            ? ""
            : $"At {frame} s frames, tapped beyond the house, stood at {stood:F2}.";
    }

    /// <summary>
    /// Taps from the west bank north of the village's bridge, by the far end of the deck's north rail: on the rail's
    /// top, and on the strip of bank behind it that the walls by the water shut off but for a gap narrower than a body.
    /// The tap on the rail was read on the ground beyond it, and the way to that strip led through the gap: the
    /// character crossed, walked round to the east bank and stood at the water's edge north of the rail, or stood
    /// against the rail on the deck.
    /// </summary>
    static readonly (string What, Vector3 Tapped)[] ByTheNorthRail =
    [
        ("the top of the north rail", new(15.5f, -4.8f, 1.8f)),
        ("the bank behind the north rail", new(15.5f, -5.9f, 2.05f)),
    ];

    static readonly Vector2 WestBankNorthOfTheBridge = new(7.1f, 5.7f);

    [Fact]
    public void A_tap_on_the_bridges_north_rail_or_behind_it_walks_the_character_along_the_deck_up_to_the_rail()
    {
        PlayFolder.FindsNothing(static folder => TapByTheRail(folder));
    }

    static string TapByTheRail(string folder)
    {
        const float DeckHalfWidth = 1.8f,
            MostAside = 1.5f;
        using Adventurer player = Adventurer.AtTheMenu(folder);
        var findings = new List<string>();
        foreach ((string what, Vector3 tapped) in ByTheNorthRail)
        {
            Actor character = RealMapPlaces.StandAt(player, "village.map", WestBankNorthOfTheBridge);
            player.Host.RunFor(0.3);
            player.Click(View.getInstance().world_to_logical_pp(tapped));
            bool ended = player.Host.RunUntil(() => !SinglePlayer.getSinglePlayer().walkingToClickedPlace, 15);
            Vector2 stood = character.getPosition().Ground();
            if (!ended || MathF.Abs(stood.Y) > DeckHalfWidth || MathF.Abs(stood.X - tapped.X) > MostAside)
                findings.Add(
                    $"Tapped on {what} at {tapped.Ground():F1}, the character stood at {stood:F2}, sent to {character.brainNormal!.gotoLocation.Ground():F2}."
                );
        }
        return string.Join('\n', findings);
    }

    /// <summary>
    /// North of the coop by Pip's house, a tap on the bare dirt south of it, where the hens peck about: with a hen a
    /// little way from the tapped place, the tap was taken for a click on her, and the character did not move.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.6)]
    public void A_tap_on_the_dirt_by_the_coop_walks_there_with_a_hen_beside_the_tapped_place(double frame)
    {
        PlayFolder.FindsNothing(frame, static trial => TapBesideAHen(trial.Data, trial.Trial));
    }

    static string TapBesideAHen(string folder, double frame)
    {
        const float MostShort = 1;
        var northOfTheCoop = new Vector2(5.8f, 12.5f);
        var dirt = new Vector2(4.3f, 7.5f);
        using Adventurer player = Adventurer.AtTheMenu(folder);
        Actor character = RealMapPlaces.StandAt(player, "village.map", northOfTheCoop);
        Actor hen = NearestHen(dirt);
        hen.setPosition(dirt.X + 0.4f, dirt.Y + 0.3f, false);
        player.Host.RunFrame();
        player.Host.FrameLength = frame;
        player.Click(View.getInstance().world_to_logical_pp(dirt.AtHeight(character.getPosition().Y)));
        bool walked = SinglePlayer.getSinglePlayer().walkingToClickedPlace;
        bool ended = player.Host.RunUntil(() => !SinglePlayer.getSinglePlayer().walkingToClickedPlace, 10);
        Vector2 stood = character.getPosition().Ground();
        return walked && ended && Vector2.Distance(stood, dirt) < MostShort
            ? ""
            : $"At {frame} s frames, tapped at {dirt} beside the hen at {hen.getPosition().Ground():F1}, stood at {stood:F2}.";
    }

    static Actor NearestHen(Vector2 place)
    {
        Actor? nearest = null;
        foreach (Actor? actor in World.getWorld().actors)
        {
            if (!actor.IsAlive() || actor!.getName(true) != "Hen")
                continue;
            float distance = Vector2.Distance(actor.getPosition().Ground(), place);
            if (nearest is null || distance < Vector2.Distance(nearest.getPosition().Ground(), place))
                nearest = actor;
        }
        return nearest ?? throw new InvalidOperationException("No hen in the village.");
    }

    static bool FindsWay(Vector3 from, Vector3 to)
    {
        bool found = false;
        World.getWorld().pathFinder!.getPathImmediate(from, to, (answer, _) => found = answer);
        return found;
    }
}
