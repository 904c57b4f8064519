namespace Emberfall.Tests;

/// <summary>
/// Clicks on the key that lies in the smithy's strongroom from outside its walls, before and after the bells have
/// raised its gate. The character must go in for it: a hand that reached further would take it round the gatepost.
/// </summary>
public sealed class StrongroomTests
{
    /// <summary>Where the character stands, whether the gate is up, and where it must then be to have the key.</summary>
    public static TheoryData<float, float, bool, bool> Trials =>
        new()
        {
            { 33, 36.5f, false, false },
            { 27.5f, 41, false, false },
            { 33, 45.5f, false, false },
            { 38.5f, 41, true, true },
            { 36, 36, true, true },
            { 30, 36, true, true },
        };

    /// <summary>The strongroom's floor, between its walls: x from, to; z from, to.</summary>
    static readonly Vector4 Inside = new(28.8f, 37.2f, 38, 44.2f);

    [Theory]
    [MemberData(nameof(Trials))]
    public void The_key_in_the_strongroom_is_taken_only_from_inside(float x, float z, bool open, bool taken)
    {
        PlayFolder.Use(data =>
        {
            Vector2? takenAt = FreshContext.Run(
                (data, x, z, open),
                static trial => ClickOnTheKey(trial.data, new Vector2(trial.x, trial.z), trial.open)
            );
            Assert.Equal(taken, takenAt is not null);
            if (takenAt is { } place)
                Assert.True(IsInside(place), $"The key was taken from {place}.");
        });
    }

    /// <summary>The map that opened by itself there took the click meant for the chest beside the key.</summary>
    [Fact]
    public void The_hint_that_sends_the_player_to_the_tunnel_comes_with_the_tunnel_on_the_world_map_unopened() =>
        PlayFolder.Use(data =>
        {
            (string hint, bool onWorldMap, bool mapShown) = FreshContext.Run(data, static folder => TakeTheKey(folder));
            Assert.Equal(("tunnel", true, false), (hint, onWorldMap, mapShown));
        });

    /// <summary>The key's spot gives its experience once, however long the frames that run its timer.</summary>
    [Theory]
    [InlineData(0.02)]
    [InlineData(1.0)]
    public void Taking_the_key_gives_and_shows_its_experience_once(double frame) =>
        PlayFolder.Use(data =>
        {
            (int gained, List<string> shown) = FreshContext.Run(
                (data, frame),
                static trial => CountTheKeysExperience(trial.data, trial.frame)
            );
            Assert.Equal([gained + " xp"], shown);
        });

    /// <returns>The experience gained in the seconds after the key was taken, and the texts about experience shown.</returns>
    static (int, List<string>) CountTheKeysExperience(string folder, double frame)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        player.StartOn("smithy.map", new Vector2(33, 40));
        Actor character = SinglePlayer.getSinglePlayer().player!;
        float before = character.getVariable(ActorVariable.ExperiencePointsInternal);
        player.Host.FrameLength = frame;
        player.PickUp("Keys|marensKey", 33, 41.6f);

        var shown = new HashSet<textFloat>();
        List<textFloat> floaters = View.getInstance().textFloats[0];
        player.Host.RunUntil(
            () =>
            {
                shown.UnionWith(floaters.Where(floater => floater.text.EndsWith(" xp", StringComparison.Ordinal)));
                return false;
            },
            8
        );
        int gained = (int)(character.getVariable(ActorVariable.ExperiencePointsInternal) - before);
        return (gained, [.. shown.Select(floater => floater.text)]);
    }

    /// <returns>
    /// The quest's state once the key is in the pack, whether the tunnel was open by then, and whether the world map
    /// showed itself in the seconds after.
    /// </returns>
    static (string, bool, bool) TakeTheKey(string folder)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        player.StartOn("smithy.map", new Vector2(33, 40));
        SinglePlayer game = SinglePlayer.getSinglePlayer();

        // The player stays in the strongroom, where the area map's compass is as near as the waystone outside.
        player.PickUp("Keys|marensKey", 33, 41.6f);
        player.Host.RunUntil(() => Adventurer.QuestState("morvath") == "tunnel", 3);
        bool open = game.openedAreas.Exists(area => area.name == "dockstunnel");
        bool shown = player.Host.RunUntil(() => game.mainMapVisible, 3);
        return (Adventurer.QuestState("morvath"), open, shown);
    }

    static bool IsInside(Vector2 place) =>
        place.X > Inside.X && place.X < Inside.Y && place.Y > Inside.Z && place.Y < Inside.W;

    /// <returns>Where the character stood when it had the key, if it got it.</returns>
    static Vector2? ClickOnTheKey(string folder, Vector2 place, bool open)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        player.StartOn("smithy.map", place);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        if (open)
        {
            game.setFlag("bellsRung", 3);
            player.Host.RunFor(4);
            game.player!.setPosition(place.X, place.Y, true);
            player.Host.RunFor(1);
        }
        Actor key = player.Find("Keys|marensKey", 33, 41.6f);
        player.Click(View.getInstance().world_to_logical_pp(key.getPosition()));
        Vector2? takenAt = null;
        player.Host.RunUntil(
            () =>
            {
                takenAt ??= player.Carries("Keys|marensKey") ? game.player!.getPosition().Ground() : null;
                return false;
            },
            6
        );
        return takenAt;
    }
}
