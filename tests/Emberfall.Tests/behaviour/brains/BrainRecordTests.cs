/*
 * Checks that a brain's state survives being written and read back. One test feeds hand-made hex
 * blocks straight to unserialize; the others pass a whole actor through Arena.SaveAndRestore,
 * which deletes it and loads its record into a new actor with the same id. References to the old
 * actor are stale after that, so the tests take the returned one.
 */
using static Emberfall.botActionType;
using static Emberfall.Tests.Arena;

namespace Emberfall.Tests;

public sealed class BrainRecordTests
{
    /// <summary>Follows nobody, patrols, is held for two seconds, and has one walk queued.</summary>
    const string Head = "FFFFFFFF" + "01" + "05" + "00004040" + "0000803F" + "00008040" + "00000040" + "00";
    /// <summary>
    /// One walk, which the first test reads back as x 6, z 7 and a time of 5; no height is stored,
    /// so y becomes 0.
    /// </summary>
    const string Queue = "01" + "05" + "FFFFFFFF" + "0000C040" + "0000E040" + "0000A040";

    [Fact]
    public void Blocks_of_every_version_are_read_and_written_in_the_current_form()
    {
        using var arena = new Arena();
        foreach (
            (int version, string stored, string written) in new[]
            {
                (302, "0000002041", "0000002041"),
                (301, "00", "0000000000"),
                (171, "", "0100000000"),
            }
        )
        {
            BrainNormal brain = arena.AddDrone(Villager).Mind;
            // The middle part is five bytes, one byte or nothing, depending on the version.
            var block = new DByteStream(Convert.FromHexString(Head + stored + Queue));

            brain.unserialize(block, version);

            // Reading too much or too little of the middle part would shift the queue behind it
            // and leave the position off the end.
            Assert.Equal(block.BaseStream.Length, block.BaseStream.Position);
            Assert.Equal(botState.state_patrol, brain.getCurrentState());
            Assert.Equal((1, 4, false), (brain.formationFollowAngle, brain.formationFollowDistance, brain.canMove));
            botAction walk = Assert.Single(brain.actionQueue);
            Assert.Equal((go_to_location, new Vector3(6, 0, 7), 5), (walk.action, walk.targetPosition, walk.time));
            // The brain writes its tag in front, whereas unserialize is given a block that starts
            // after it. The middle part now has five bytes for all three versions.
            Assert.Equal("F3E93E00" + Head + written + Queue, Block(brain));
        }
    }

    [Fact]
    public void Only_the_first_255_actions_are_stored()
    {
        using var arena = new Arena();
        Actor villager = arena.AddDrone(Villager);
        // The times 101 to 400 tell the actions apart; 101 to 355 must come back, in order.
        for (int i = 1; i <= 300; i++)
            villager.Mind.lookAround(100 + i);

        Assert.Equal(
            Enumerable.Range(101, 255),
            arena.SaveAndRestore(villager).Mind.actionQueue.Select(queued => (int)queued.time)
        );
    }

    [Fact]
    public void An_enemy_saved_in_mid_fight_fights_on_and_its_victim_knows()
    {
        using var arena = new Arena();
        Actor player = arena.AddPlayer(),
            bandit = arena.AddThinker(Bandit, 8, 0, Sword);
        Assert.True(arena.Host.RunUntil(() => bandit.Mind.fightTime > 0));

        bandit = arena.SaveAndRestore(bandit);
        arena.Host.RunFrame();

        // The player was not reloaded, so its list must now hold the new actor and no longer the
        // deleted one.
        Assert.Same(bandit, Assert.Single(player.Mind.attackingUs));
        Assert.True(arena.Host.RunUntil(() => bandit.Mind.weaponFiredAtTime > 0));
    }

    [Fact]
    public void A_restored_follower_is_on_its_hosts_list_again()
    {
        using var arena = new Arena();
        Actor host = arena.AddDrone(Villager),
            follower = arena.AddDrone(Villager, 2);
        follower.Mind.followActor(host.id);

        follower = arena.SaveAndRestore(follower);
        arena.Host.RunFrames(2);

        // Exactly one entry: the id must be neither missing nor listed twice after the deletion
        // and return.
        Assert.Equal([follower.id], host.Mind.getFollowers());
    }

    [Fact]
    public void A_critter_stores_its_home_and_an_inert_brain_only_its_tag()
    {
        using var arena = new Arena(
            "AIIdleStrategy=ant",
            package => package.Define("races", "[Wall]\nid=11\nAIIdleStrategy=wall")
        );
        Actor ant = arena.AddDrone(Custom, 6, 7);
        // Gives the ant time to crawl away, so that the stored 6 and 7 are its home and not its
        // present place.
        arena.Host.RunFor(2);

        Assert.Equal("9D659302" + "0000C040" + "0000E040", Block(arena.SaveAndRestore(ant).brain!));
        Assert.Equal("D38B1700", Block(arena.SaveAndRestore(arena.AddDrone(11)).brain!));
    }

    static string Block(Brain brain)
    {
        var stream = new DWriteStream();
        brain.serialize(stream);
        return Convert.ToHexString(stream.ToArray());
    }
}
