namespace Emberfall.Tests;

/// <summary>
/// Grell's den has a way out of its own, a cave mouth at its north end whose rocks stand against the den's back wall.
/// One click on it from the chest's side of the den walked the character round the rocks and out of the den, onto the
/// rock behind them, and no change of map came; a second click there did nothing. Its way up was the den's east wall,
/// where one point of the floor's grid lay just past the den's edge and was raised half way: the cliff there was two
/// steps of a slope, and the waypoints above, on the rock, were linked to the den's.
/// </summary>
public sealed class BackWayOutTests
{
    /// <summary>Seconds from frame to frame on an idle machine, and on a busy one.</summary>
    const double QuietFrame = 1.0 / 30;
    const double BusyFrame = 0.3;

    /// <summary>Seconds: the walk across the den, with some over.</summary>
    const double Patience = 12;

    /// <summary>
    /// Between the sacks by Grell's table and the foot of the den's west wall: the mouth lies beyond the den's floor,
    /// so no way to it was found, and the walk went straight at it, into the sacks.
    /// </summary>
    static readonly Vector2 GapBesideTheSacks = new(10.33f, 34.49f);

    static readonly Vector2 Sacks = new(11.3f, 35.3f);

    /// <summary>
    /// Where the click is made from: beside Grell's chest, by his bed, on his rug, west of the mouth and in the gap
    /// beside the sacks.
    /// </summary>
    public static TheoryData<Vector2, double> PlacesAndFrames() =>
        FrameCases.AtFrames(
            [
                new Vector2(21.2f, 39.3f),
                new Vector2(19.4f, 38.6f),
                new Vector2(21, 35),
                new Vector2(17.5f, 36),
                new(12.5f, 40),
                GapBesideTheSacks,
            ],
            QuietFrame,
            BusyFrame
        );

    [Theory]
    [MemberData(nameof(PlacesAndFrames))]
    public void One_click_on_the_back_way_out_takes_the_character_out_of_the_den(Vector2 place, double frame)
    {
        PlayFolder.FindsNothing(
            (X: place.X, Y: place.Y, frame),
            static trial => LeaveByTheBackWay(trial.Data, new Vector2(trial.Trial.X, trial.Trial.Y), trial.Trial.frame)
        );
    }

    static string LeaveByTheBackWay(string folder, Vector2 place, double frame)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Actor character = RealMapPlaces.StandAt(player, "village_cave.map", place);
        // Grell, talked round, has gone inland.
        game.setFlag("grell", 2);
        World.getWorld().deleteActor(player.Find("Bandit Chief", 17.5f, 36));
        player.Host.RunFor(0.5);

        Actor mouth = player.Find("Back Way Out", 16, 42.2f);
        player.Host.FrameLength = frame;
        player.Click(View.getInstance().world_to_logical_pp(mouth.getMouseUsePosition()));
        return player.Host.RunUntil(() => game.currentMapName == "village.map", Patience)
            ? ""
            : $"From {place}, a click on the back way out left the character at {character.getPosition():F1}.";
    }

    /// <summary>On the den's floor by its east wall, and on the rock above that wall.</summary>
    static readonly Vector2 ByTheEastWall = new(23, 34.5f);
    static readonly Vector2 OnTheRockAbove = new(27.8f, 34.2f);

    [Fact]
    public void A_tap_on_the_rock_above_the_den_does_not_walk_the_character_up_its_wall()
    {
        PlayFolder.FindsNothing(static folder => TapOnTheRock(folder));
    }

    static string TapOnTheRock(string folder)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        Actor character = RealMapPlaces.StandAt(player, "village_cave.map", ByTheEastWall);
        World.getWorld().deleteActor(player.Find("Bandit Chief", 17.5f, 36));
        float floor = character.getPosition().Y;
        player.Click(View.getInstance().world_to_logical_pp(OnTheRockAbove.AtHeight(floor)));
        player.Host.RunFor(6);
        return character.getPosition().Y < floor + 1
            ? ""
            : $"A tap on the rock above the den walked the character up to {character.getPosition():F1}.";
    }

    /// <summary>Where taps on the rock west of the den are made from: the rug, its west end, the chest's side, the table.</summary>
    public static TheoryData<Vector2, double> TapsOnTheRockAndFrames() =>
        FrameCases.AtFrames([new Vector2(16, 36.5f), new(17, 37), new(20, 38.2f), new(15, 35)], QuietFrame, BusyFrame);

    /// <summary>Metres between the sacks' middle and the character's when they only touch: their radii.</summary>
    const float SacksAndCharacter = 0.6f + 0.4f;

    /// <summary>
    /// A tap on the rock west of the den, at the place where the screen's left edge shows it: the walk went straight at
    /// the rock, slid along the wall's foot and stood wedged in the gap between the sacks and the wall.
    /// </summary>
    [Theory]
    [MemberData(nameof(TapsOnTheRockAndFrames))]
    public void A_tap_on_the_rock_west_of_the_den_ends_the_walk_in_the_open_clear_of_the_sacks(
        Vector2 place,
        double frame
    )
    {
        PlayFolder.FindsNothing(
            (X: place.X, Y: place.Y, frame),
            static trial => TapWestOfTheDen(trial.Data, new Vector2(trial.Trial.X, trial.Trial.Y), trial.Trial.frame)
        );
    }

    static string TapWestOfTheDen(string folder, Vector2 place, double frame)
    {
        const float PointerX = 38,
            PointerY = 516;
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Actor character = RealMapPlaces.StandAt(player, "village_cave.map", place);
        World.getWorld().deleteActor(player.Find("Bandit Chief", 17.5f, 36));
        player.Host.RunFor(0.5);
        game.handleCamera(0, skipToTarget: true);
        player.Host.FrameLength = frame;
        player.Click(new Vector2(PointerX, PointerY));
        Vector2 tapped = game.mouseWorldOnPlayerLevel.Ground();
        if (!player.Host.RunUntil(() => !game.walkingToClickedPlace, Patience))
            return $"From {place}, the walk towards {tapped:F1} had not ended after {Patience} s.";

        Vector2 end = character.getPosition().Ground();
        float clear = Vector2.Distance(end, Sacks) - SacksAndCharacter;
        return clear > 0.05f && !IsInGap(end)
            ? ""
            : $"From {place}, a tap on the rock at {tapped:F1} left the character at {end:F2}, {clear:F2} m clear of the sacks.";
    }

    static bool IsInGap(Vector2 place) => Vector2.Distance(place, GapBesideTheSacks) < 0.5f;
}
