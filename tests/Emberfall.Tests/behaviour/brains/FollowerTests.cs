/*
 * Runs followers in a simulated arena and checks where they stand, whom they fight and when they
 * let go of their host. Each test builds its own Arena, places actors, binds a follower with
 * followActor and lets time pass through arena.Host before it compares positions, targets or
 * flags. Two tests call the brain directly instead, so that one decision is judged without any
 * movement. Distances are taken between centres, so the tests subtract or add both physics widths
 * to learn how much room lies between two bodies.
 */
using static Emberfall.Tests.Arena;

namespace Emberfall.Tests;

public sealed class FollowerTests
{
    [Fact]
    public void Three_followers_keep_formation_and_join_the_players_fight()
    {
        using var arena = new Arena("imitateHostAttackTarget=true\nseeDistance=8");
        Actor player = arena.AddPlayer(0, -8, Sword);
        Actor[] party = [.. new[] { -2, 2, 4 }.Select(x => arena.AddDrone(Custom, x, -9, Sword))];
        foreach (Actor follower in party)
            follower.Mind.followActor(player.id);

        // Places are handed out in the order of joining. Angle 0 at 1.5 gives (0, 0, -1.5),
        // straight behind the player; angle 0.3 at 2.2 gives about (0.65, 0, -2.10), and -0.3 at
        // 2.9 about (-0.86, 0, -2.77).
        foreach (
            (Actor follower, (float angle, float distance)) in party.Zip([(0f, 1.5f), (0.3f, 2.2f), (-0.3f, 2.9f)])
        )
        {
            Vector3 expected = new Vector3(MathF.Sin(angle), 0, -MathF.Cos(angle)) * distance;
            Assert.True(Vector3.Distance(expected, follower.Mind.followObject!.LocalPosition) < 0.01f);
        }

        player.Mind.moveToLocation(new Vector3(0, 0, 8), 0);
        arena.Host.RunFor(9);
        // The player walks 16 units towards positive Z, so a positive difference means that the
        // follower is still behind it, neither left at the start nor run ahead.
        Assert.All(party, follower => Assert.InRange(player.getPosition().Z - follower.getPosition().Z, 1, 5));

        Actor bandit = arena.AddDrone(Bandit, 3, 10);
        player.Mind.Attack(bandit);
        Assert.True(arena.Host.RunUntil(() => party.All(follower => follower.Mind.weaponFiredAtTime > 0)));
        // Four attackers are the player and its three followers, none of which was ordered to
        // attack.
        Assert.Equal(4, bandit.Mind.attackingUs.Count);
    }

    [Fact]
    public void Joining_and_leaving_the_party_changes_collisions_saving_and_the_hosts_list()
    {
        using var arena = new Arena();
        Actor friend = arena.AddDrone(Villager, 2),
            doomed = arena.AddDrone(Villager, 4);
        // An id of -1 stands for no host, so this call must not turn the friend into a companion.
        friend.Mind.followActor(-1);
        Assert.False(friend.isPlayerFollower());

        Actor player = arena.AddPlayer();
        // The doomed one joins first but was created second; the list expected below has the
        // friend first, so it does not follow the order of joining.
        doomed.Mind.followActor(player.id);
        friend.Mind.followActor(player.id);
        Assert.Equal(
            (true, false, true),
            (friend.isPlayerFollower(), friend.collidesWithPlayer, friend.getDoNotSave())
        );
        Assert.Equal([friend.id, doomed.id], player.Mind.getFollowers());

        // Death alone takes a follower off the list, without a further call to followActor.
        doomed.setVariable(ActorVariable.Health, 0);
        Assert.Equal([friend.id], player.Mind.getFollowers());

        // Following oneself is the way to leave: all three flags return to their former values and
        // the player's list becomes empty.
        friend.Mind.followActor(friend.id);
        Assert.Equal(
            (false, true, false),
            (friend.isPlayerFollower(), friend.collidesWithPlayer, friend.getDoNotSave())
        );
        Assert.Empty(player.Mind.getFollowers());
    }

    [Fact]
    public void A_host_that_cannot_lead_is_reported_and_left_after_two_seconds()
    {
        using var arena = new Arena();
        Actor follower = arena.AddDrone(Villager),
            crate = arena.AddCrate(4, 0);
        crate.setName("Crate");
        // Clearing the log here makes the count of three below cover the errors of followActor
        // alone.
        arena.Host.ClearLog();

        follower.Mind.followActor(crate.id);
        Assert.Equal(3, arena.Host.Errors.Count());
        Assert.Equal("New host would have been Crate", arena.Host.Errors.ElementAt(1).Message);
        arena.Host.ClearLog();

        // The two runs bracket the limit: at 1.9 seconds the crate is still the host, at 2.1 it
        // has been dropped.
        arena.Host.RunFor(1.9);
        Assert.Equal(crate.id, follower.Mind.followingActor);
        arena.Host.RunFor(0.2);
        Assert.Equal(-1, follower.Mind.followingActor);
    }

    [Fact]
    public void A_straggler_out_of_view_leaps_closer_and_takes_its_hosts_side()
    {
        using var arena = new Arena();
        Actor host = arena.AddDrone(Bandit),
            straggler = arena.AddDrone(Villager, 0, 80);
        straggler.Mind.followActor(host.id);
        straggler.visibleToCamera = false;

        arena.Host.RunFor(3);

        // From 80 units to under 55 means more than 25 units in three seconds, over 8 units a
        // second.
        Assert.True(Distance(straggler, host) < 55);
        Assert.Equal((host.side, -1), (straggler.side, straggler.getRelations(0)));
    }

    [Fact]
    public void A_straggler_out_of_view_does_not_leap_into_a_post_where_it_would_land()
    {
        using var arena = new Arena();
        // From 16.4, a leap of 1 to 1.4 ends between 15.4 and 15.0, while the post covers 14.6 to
        // 15.8.
        Actor host = arena.AddDrone(Bandit),
            straggler = arena.AddDrone(Villager, 0, 16.4f);
        // Every leap of 1 to 1.4 units towards the host ends inside it.
        Actor post = arena.AddCrate(0, 15.2f, radius: 0.6f);
        straggler.Mind.followActor(host.id);
        straggler.visibleToCamera = false;
        // The factor lets the bodies overlap by a twentieth of their combined widths before it
        // counts as standing in the post.
        float apart = (post.get_physics_width() + straggler.get_physics_width()) * 0.95f;

        float nearest = float.MaxValue;
        // The distance is sampled every 0.05 seconds for 2.5 seconds, because a look at the end
        // alone would miss a straggler that had entered the post and left it again.
        for (int step = 0; step < 50; step++)
        {
            arena.Host.RunFor(0.05);
            nearest = Math.Min(nearest, Distance(straggler, post));
        }

        Assert.True(nearest >= apart, $"{nearest:F2} < {apart:F2}");
    }

    [Fact]
    public void A_companion_that_stands_inside_the_player_steps_out_and_then_stands_by()
    {
        using var arena = new Arena();
        Actor player = arena.AddPlayer();
        Actor companion = arena.AddDrone(Villager, 0.2f, 0.1f);
        companion.Mind.followActor(player.id);
        float apart = player.get_physics_width() + companion.get_physics_width();

        arena.Host.RunFor(4);

        // The lower bound means that the bodies no longer overlap; the upper one, that she has not
        // wandered off while stepping out.
        Assert.InRange(Distance(companion, player), apart, 2.5f);
    }

    /// <summary>
    /// A companion walking up to her place, west of the player, meets a post on her way, beside her place or on it:
    /// where she stops, she stands with room from the post and the player, rather than pressed against the post, which
    /// the view then draws through her.
    /// </summary>
    [Theory]
    [InlineData(0, -1.5f, 0.3f)]
    [InlineData(0.4f, -1.2f, 0.3f)]
    [InlineData(-1.4f, -0.6f, 0.2f)]
    [InlineData(-1.3f, -1.9f, 0.2f)]
    [InlineData(-1.5f, 0, 0.3f)]
    public void A_companion_that_meets_a_post_on_her_way_or_at_her_place_stops_clear_of_it(
        float x,
        float z,
        float radius
    )
    {
        using var arena = new Arena();
        Actor player = arena.AddPlayer();
        Actor post = arena.AddCrate(x, z, radius);
        Actor companion = arena.AddDrone(Villager, 0, -8);
        companion.Mind.followActor(player.id);

        arena.Host.RunFor(6);

        float fromPost = Distance(companion, post) - post.get_physics_width() - companion.get_physics_width();
        float fromPlayer = Distance(companion, player) - player.get_physics_width() - companion.get_physics_width();
        // The upper limit of 3 keeps the test from passing when she merely halts far away, where
        // there is room enough from everything.
        Assert.True(
            fromPost >= RoomAtRest && fromPlayer >= RoomAtRest && fromPlayer < 3,
            $"{fromPost:F2} from the post, {fromPlayer:F2} from the player"
        );
    }

    /// <summary>
    /// The player stands with a wall at its back, to its west, where the companion's place lies, so every point on the way from there
    /// that sees the player lies inside the player's body. The companion, standing inside the player, steps out beside
    /// it all the same, on the player's side of the wall.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.05f)]
    [InlineData(-0.1f, -0.1f)]
    public void A_companion_inside_the_player_whose_place_lies_beyond_a_wall_steps_out_beside_it(float x, float z)
    {
        using var arena = new Arena();
        const float Wall = -0.7f;
        arena.AddWall((Wall, -6), (Wall, 6));
        Actor player = arena.AddPlayer();
        Actor companion = arena.AddDrone(Villager, x, z);
        companion.Mind.followActor(player.id);

        arena.Host.RunFor(4);

        float room = Distance(companion, player) - player.get_physics_width() - companion.get_physics_width();
        // Room alone would also be found beyond the wall, so her X must stay above -0.7 as well.
        Assert.True(
            room >= RoomAtRest && companion.getPosition().X > Wall,
            $"{room:F2} apart at {companion.getPosition():F2}"
        );
    }

    /// <summary>The least room that a companion at rest leaves between herself and what she stands beside.</summary>
    const float RoomAtRest = 0.04f;

    /// <summary>
    /// Fighting the player's foe from inside the player, a companion slides aside until their bodies are apart: the two
    /// pass through each other, so only the companion's own steps can part them.
    /// </summary>
    [Fact]
    public void A_companion_fighting_from_inside_the_player_slides_out_of_the_players_body()
    {
        using var arena = new Arena("imitateHostAttackTarget=true\nseeDistance=8");
        Actor player = arena.AddPlayer(0, 0, Sword);
        Actor companion = arena.AddDrone(Custom, 0.25f, 0.1f, Sword);
        companion.Mind.followActor(player.id);
        Actor bandit = arena.AddDrone(Bandit, 0.2f, 1.5f);
        // Nobody may die within the four seconds, or the fight would end and ordinary following
        // could part the two instead.
        foreach (Actor fighter in new[] { player, companion, bandit })
            fighter.botInvulnerable = true;
        player.Mind.Attack(bandit);
        float apart = player.get_physics_width() + companion.get_physics_width();

        arena.Host.RunFor(4);

        // The bandit must still be her target, which shows that she moved aside while fighting and
        // not after giving up.
        Assert.Equal(bandit.id, companion.Mind.getAttackTarget());
        Assert.True(Distance(companion, player) >= apart * 0.95f, $"{Distance(companion, player):F2} < {apart:F2}");
    }

    [Fact]
    public void A_slot_behind_a_wall_gives_way_to_a_point_on_the_hosts_side()
    {
        using var arena = new Arena();
        Actor host = arena.AddDrone(Villager),
            follower = arena.AddDrone(Villager, 2);
        arena.AddWall((-5, -5), (5, -5));

        // The wanted place at Z -10 lies behind the wall at Z -5, seen from the host at the
        // origin.
        follower.Mind.tryToFindASuitableFollowerTargetPosition(new Vector3(0, 0, -10), Vector3.Zero, host);

        // The goal is moved to -4, one unit from the wall on the host's side.
        Assert.Equal(-4, follower.Mind.gotoLocation.Z, 0.01);
    }

    [Fact]
    public void An_imitator_joins_a_fight_only_with_a_weapon_that_suits_the_enemy()
    {
        using var arena = new Arena("imitateHostAttackTarget=true\nimitateHostAttackPattern=true");
        Actor enemy = arena.AddDrone(Bandit, 0, 9);
        (string Strategy, int Host, int Follower, bool Joins)[] cases =
        [
            ("", Sword, Bow, true),
            ("melee", Sword, Bow, false),
            ("ranged", Bow, Sword, false),
            ("player", Sword, Bow, false),
            ("player", Bow, Bow, true),
            ("playerOrBow", Sword, Bow, true),
            ("playerOrBow", Bow, Sword, false),
        ];
        // With an empty strategy the bow joins the sword. "melee" and "ranged" refuse the wrong
        // kind of weapon, "player" refuses a weapon unlike the host's, and "playerOrBow" accepts a
        // bow beside a sword but not a sword beside a bow.
        foreach (var (strategy, hostWeapon, followerWeapon, joins) in cases)
        {
            // The strategy is read from the enemy's race, so it has to be set before the host
            // attacks and the follower decides.
            enemy.getRace().attackWithStrategy = strategy;
            Actor host = arena.AddDrone(Custom, 0, 0, hostWeapon),
                follower = arena.AddDrone(Custom, 1, 0, followerWeapon);
            follower.Mind.followActor(host.id);
            host.Mind.Attack(enemy);

            // The decision is asked for directly and no time runs between the cases, so nobody
            // moves or strikes.
            follower.Mind.handleFollower(1);
            Assert.Equal(joins, follower.Mind.isAttacking(enemy));

            // The host's first target is gone, while it still has the enemy to fight.
            host.Mind.actionQueue.Insert(0, new botAction { targetActor = 999 });
            // No actor here has the id 999. The follower goes by the first entry of the host's
            // queue, so it drops its own attack although the enemy is still further down.
            follower.Mind.handleFollower(1);
            Assert.Empty(follower.Plans);
        }
    }
}
