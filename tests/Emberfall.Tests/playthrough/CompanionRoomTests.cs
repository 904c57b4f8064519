namespace Emberfall.Tests;

/// <summary>
/// Wren beside the character where players saw her drawn inside the character and inside the lamp post: at the smithy
/// bridge's south-west corner, where a held walk stood the character on the bank beside the deck, with the post behind
/// it. There every point behind the character that sees it lies inside its body or beyond the river's fence, and she
/// stayed inside the character, passing through it, once she came to stand there.
/// </summary>
public sealed class CompanionRoomTests
{
    const int WrensRace = 6;

    const double QuietFrame = 1.0 / 30;

    /// <summary>The least room that Wren at rest leaves between herself and what she stands beside.</summary>
    const float RoomAtRest = 0.04f;

    /// <summary>As the character stood when a walk held up the bank towards the deck left it there, and back.</summary>
    const float FacingNorth = 0,
        FacingSouth = 180;

    /// <summary>
    /// Where the character stands and which way it faces, and where Wren starts, inside the character: beside the deck,
    /// and a step south of there, just behind the post, where the post, the water and the deck leave no room to spare
    /// beside the character.
    /// </summary>
    static readonly (string Map, Vector2 Character, float Facing, Vector2 Wren)[] Places =
    [
        ("smithy.map", new(5.89f, -8.93f), FacingNorth, new(5.99f, -8.88f)),
        ("smithy.map", new(5.89f, -8.93f), FacingNorth, new(5.8f, -9)),
        ("smithy.map", new(5.89f, -8.93f), FacingNorth, new(5.6f, -9.3f)),
        ("smithy.map", new(6.2f, -10.9f), FacingSouth, new(5.8f, -10.85f)),
        ("smithy.map", new(6, -10.8f), FacingSouth, new(6.1f, -10.9f)),
        ("smithy.map", new(6.3f, -10.7f), FacingSouth, new(5.9f, -10.65f)),
    ];

    /// <summary>The lamp post at the south-west corner of the smithy bridge's deck.</summary>
    static readonly Vector2 LampPost = new(5.6f, -11.6f);

    const float LampPostRadius = 0.2f;

    /// <summary>A quiet machine's frame, and a busy one's, which holds many physics steps.</summary>
    [Theory]
    [InlineData(QuietFrame)]
    [InlineData(0.5)]
    public void Wren_inside_the_character_steps_out_clear_of_it_and_of_the_post_behind_it(double frame)
    {
        PlayFolder.FindsNothing(frame, static run => StepOutAtEachPlace(run.Data, run.Trial));
    }

    static string StepOutAtEachPlace(string folder, double frame)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        var findings = new List<string>();
        Actor? wren = null;
        foreach ((string map, Vector2 at, float facing, Vector2 start) in Places)
        {
            Actor character = RealMapPlaces.StandAt(player, map, at);
            character.setAngleDegrees(facing);
            wren = WrenBeside(character, wren, start);
            player.Host.FrameLength = frame;
            player.Host.RunFor(SettlingSeconds);
            player.Host.FrameLength = QuietFrame;

            Vector2 stood = wren.getPosition().Ground();
            float fromCharacter =
                Vector2.Distance(stood, character.getPosition().Ground())
                - character.get_physics_width()
                - wren.get_physics_width();
            float fromPost = Vector2.Distance(stood, LampPost) - LampPostRadius - wren.get_physics_width();
            if (fromCharacter < RoomAtRest || fromPost < RoomAtRest)
                findings.Add(
                    $"On {map} from {start}, Wren stood at {stood:F2}, {fromCharacter:F2} from the character and {fromPost:F2} from the post."
                );
        }
        return string.Join('\n', findings);
    }

    /// <summary>The guard room's camp fire, whose solid is as wide as its ring of stones.</summary>
    static readonly Vector2 CampFire = new(-1, 20);

    const float CampFireRadius = 0.8f;

    /// <summary>
    /// Walks round the guard room's fire, each ended by a stop, with Wren following from beside her cage: on the last her
    /// way to her place ran along the fire, and she came to rest pressed against it, drawn in its flames.
    /// </summary>
    static readonly Vector2[] RoundTheFire = [new(3, 20), new(-4, 20), new(2, 18), new(-3, 22)];

    /// <summary>Seconds after a walk in which Wren comes to rest.</summary>
    const double SettlingSeconds = 4;

    [Theory]
    [InlineData(QuietFrame)]
    [InlineData(0.5)]
    public void Wren_following_round_the_camp_fire_comes_to_rest_clear_of_it_and_by_the_character(double frame)
    {
        PlayFolder.FindsNothing(frame, static run => FollowRoundTheFire(run.Data, run.Trial));
    }

    static string FollowRoundTheFire(string folder, double frame)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        Actor character = RealMapPlaces.StandAt(player, "village_cave.map", new(-4, 19));
        // The room's bandits would draw her into a fight.
        foreach (Actor enemy in World.getWorld().RegisteredActors.Where(IsEnemy).ToList())
            World.getWorld().deleteActor(enemy);
        Actor wren = WrenBeside(character, player.Find("Hunter", -6.3f, 21), new(-5, 19));
        player.Host.RunFor(1);
        player.Host.FrameLength = frame;

        var findings = new List<string>();
        foreach (Vector2 place in RoundTheFire)
        {
            player.WalkTo(place);
            player.Host.RunFor(SettlingSeconds);
            Vector2 stood = wren.getPosition().Ground();
            float fromFire = Vector2.Distance(stood, CampFire) - CampFireRadius - wren.get_physics_width();
            float fromCharacter = Vector2.Distance(stood, character.getPosition().Ground());
            if (fromFire < RoomAtRest || fromCharacter > KeepsUp)
                findings.Add(
                    $"After the walk to {place}, Wren stood at {stood:F2}, {fromFire:F2} from the fire and {fromCharacter:F2} from the character."
                );
        }
        return string.Join('\n', findings);
    }

    /// <summary>
    /// Near enough that she keeps up: a follower slows to a stop as she nears 2 m from the character, and the walk ends
    /// a little short of its place.
    /// </summary>
    const float KeepsUp = 3.5f;

    /// <summary>Wren following the character, standing at the place.</summary>
    static Actor WrenBeside(Actor character, Actor? wren, Vector2 place)
    {
        wren ??= World.getWorld().createBot(WrensRace, place.X, place.Y, -1);
        wren.brainNormal!.followActor(character.id);
        wren.setPosition(place.X, place.Y, false);
        wren.brainNormal.go(wren.getPosition(), 1);
        return wren;
    }

    static bool IsEnemy(Actor actor) =>
        actor.actorType == ActorType.Bot && actor.getRelations(SinglePlayer.getSinglePlayer().player!.side) < 0;
}
