/*
 * Checks the general script actions: items, spawning, scripts run by name, the clock, speech and
 * reputation. Nearly all tests follow one path: add actors to the scene, run a script line on one
 * of them through Run, then compare counts, variables or positions. Feed attaches a stored script
 * instead, with its activation type, name and interval. The host's error list is shared state that
 * gathers what actions log, so a test either takes the expected errors out or ends by asserting
 * that there are none.
 */
namespace Emberfall.Tests;

public class ScriptActionTests : ScriptScene
{
    [Fact]
    public void Unknown_names_are_logged_and_change_nothing()
    {
        Scene.AddPlayer(5);
        Actor guard = Scene.AddCreature(Soldier);
        (string Script, string Error)[] cases =
        [
            ("createItem('x')", "ERROR: Script: createItem: no such item: x"),
            ("createItem('Test|torch', 1, 5)", "Drop Item: Cannot find marker 5"),
            ("spawnObject('puppet', 5)", "Spawn Object: Cannot find marker 5"),
            ("createBot('x')", "ERROR: Script: createBot: no such race: x"),
            ("givePlayerItem('x')", "ERROR: Script: givePlayerItem: no such item: x"),
            ("removePlayerItem('x')", "ERROR: Script: removePlayerItem: no such item: x"),
            ("usePlayerItem('x')", "ERROR: Script: usePlayerItem: no such item: x"),
            ("giveBotItem('x')", "ERROR: Script: giveBotItem: no such item: x"),
            ("removeBotItem('x')", "ERROR: Script: removeBotItem: no such item: x"),
            ("setObjectItemCount('x')", "ERROR: Script: setObjectItemCount: no such item: x"),
            ("useBotItem('x')", "ERROR: Script: useBotItem: no such item: x"),
            ("spawnItem('x')", "ERROR: Script: spawnItem: no such item: x"),
            ("removeItemFromGround('x')", "ERROR: Script: removeItemFromGround: no such item: x"),
            ("changeBotRace('x')", "ERROR: Script: changeBotRace: no such race: x"),
            ("replaceItem('Test|torch', 'x')", "ERROR: Script: Give Item: no such item as x\n"),
            ("feedScript('hide', 'use')", "feedScript: script activation type not found: use"),
            ("giveXP2(6)", "giveXP2 incorrect parameter:6"),
            ("destroyActor(-1)", "Destroy target: Cannot destroy player"),
        ];
        // TakeErrors also empties the list, so each case is matched against its own single
        // message.
        foreach ((string script, string error) in cases)
        {
            Run(guard, script);
            Assert.Equal([error], TakeErrors());
        }
        // The guard was added after the player, so he remains the latest spawn only if none of the
        // failed cases created anything.
        Assert.Same(guard, World.getMostRecentlySpawned());
    }

    [Fact]
    public void The_clock_moves_by_parts_of_a_day_up_to_a_hundred_days()
    {
        Actor guard = Scene.AddCreature(Soldier);
        double day = World.getSecondsPerDay();
        double start = World.currentTime;
        (string Script, double Days)[] steps = [("advanceTime(0.5)", 0.5), ("advanceTime(200)", 100.5)];
        // The second step asks for 200 days but is cut to 100, which makes 100.5 with the half day
        // before. The tolerance is a millionth of the clock, because its rounding error grows with
        // its value.
        foreach ((string script, double days) in steps)
        {
            Run(guard, script);
            Assert.Equal(start + day * days, World.currentTime, (float)World.currentTime * 1e-6);
        }
    }

    [Fact]
    public void A_gift_of_no_items_reads_nothing_further_and_gives_nothing()
    {
        Actor player = Scene.AddPlayer(5);
        Actor guard = Scene.AddCreature(Soldier);
        // The unknown item x logs no error here, since a count of 0 ends the action before the
        // name is looked up.
        Run(guard, "givePlayerItem('x', 0) AND givePlayerItem('Test|torch', 0) AND giveBotItem('Test|torch', 0)");
        Assert.Equal((0, 0), (player.getItemCount(Torch), guard.getItemCount(Torch)));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Spawned_things_appear_at_the_target_ahead_of_it_or_at_a_marker()
    {
        Actor guard = Scene.AddCreature(Soldier, 2, 2);
        World.createItem(Marker, 1, 1, -7, 4, 0);
        Run(guard, $"setAngle(90) AND spawnObject('puppet', -1)");
        // The guard at (2, 2) faces along x after setAngle(90), so the puppet appears one unit
        // ahead of him, at (3, 2).
        AssertAt(World.getMostRecentlySpawned()!, 3, 2);

        Run(guard, $"createItem('Test|torch', 4, {Marker})");
        Actor torches = World.getMostRecentlySpawned()!;
        AssertAt(torches, -7, 4);
        Assert.Equal((4, 4), (torches.itemCount, torches.itemFuelLeft));
        // A count of 0 creates nothing, so the heap made before is still the latest spawn.
        Run(guard, "createItem('Test|torch', 0)");
        Assert.Same(torches, World.getMostRecentlySpawned());

        // targetSpawned moves the target to the new bot, so the tag lands on Rook and not on the
        // guard who runs the script.
        Run(guard, "createBot('Villager', 'Rook', 'Evildoers') AND targetSpawned() AND addTag('new')");
        Actor rook = World.getMostRecentlySpawned()!;
        Assert.True(rook.hasTag("new") && rook.getName(true) == "Rook" && rook.getRelations(guard.side) < 0);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_copy_does_not_go_on_with_the_script_that_made_it()
    {
        Actor crate = Scene.AddObject(),
            spot = Scene.AddObject(6, 1);
        Run(crate, $"addTag('before') AND copyTarget({spot.id}) AND addTag('after')");
        Actor copy = World.getMostRecentlySpawned()!;
        AssertAt(copy, 6, 1);

        // These frames give the copy time to go on with the script if it had inherited it. It
        // would then carry the tag after, or have made a fourth actor.
        Host.RunFrames(3);
        Assert.Equal(["before"], copy.tags);
        Assert.Equal(3, World.RegisteredActors.Count());
    }

    // One item on the ground stores its count in 16 bits; what a script gives has no such limit.
    [Fact]
    public void A_stack_past_what_one_item_on_the_ground_holds_falls_as_several_that_a_save_can_write()
    {
        // At most 65,535 fit in one heap, so 140,000 torches need at least three. Dropping and
        // creating are both tried, which is why the totals below are twice this number.
        const int Given = 140_000;
        const int MostOnTheGround = ushort.MaxValue;
        Actor guard = Scene.AddCreature(Soldier);
        Run(guard, $"giveBotItem('Test|torch', {Given}) AND dropAllItems()");
        Run(guard, $"createItem('Test|torch', {Given})");

        List<Actor> heaps = ActorsOfKind(ActorType.Item);
        Assert.Equal(2 * Given, heaps.Sum(heap => heap.itemCount));
        Assert.Equal(2 * Given, heaps.Sum(heap => heap.itemFuelLeft), 0.01);
        Assert.All(heaps, heap => Assert.InRange(heap.itemCount, 1, MostOnTheGround));
        // Writing each heap out must succeed without throwing; the bytes themselves are not looked
        // at.
        foreach (Actor heap in heaps)
            heap.serialize(new DWriteStream());
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Items_are_given_counted_and_taken()
    {
        Actor guard = Scene.AddCreature(Soldier);
        (string Script, int Torches)[] steps =
        [
            ("giveBotItem('Test|torch', 5)", 5),
            ("removeBotItem('Test|torch', 6)", 5),
            ("setObjectItemCount('Test|torch', 2)", 2),
            ("setObjectItemCount('Test|torch', 0)", 2),
            ("giveBotItem('Test|arrow', 3) AND replaceItem('Test|arrow', 'Test|torch')", 5),
            ("giveBotItem('Test|torch', -9)", 0),
        ];
        // The steps share one guard, so each count builds on the last. Removing 6 of 5 takes none,
        // setting the count to 0 is ignored, the 3 replaced arrows join 2 torches to make 5, and
        // giving -9 stops at 0 rather than going negative.
        foreach ((string script, int torches) in steps)
        {
            Run(guard, script);
            Assert.Equal((script, torches), (script, guard.getItemCount(Torch)));
        }

        Run(
            guard,
            "spawnItem('Test|torch', 3) AND spawnItem('Test|torch', 3) AND removeItemFromGround('Test|torch', 5)"
        );
        // Two heaps of 3 less 5 leave one torch, so the removal must use up one heap and carry on
        // into the other.
        Assert.Equal(1, Assert.Single(ActorsOfKind(ActorType.Item)).itemCount);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Items_handed_to_the_player_are_unwielded_first_and_the_player_loses_none()
    {
        Actor player = Scene.AddPlayer(9);
        Actor guard = Scene.AddCreature(Soldier);
        Run(guard, "giveBotItem('Test|sword') AND giveBotItem('Test|torch', 2, 0) AND wieldItem('Test|sword')");
        // The armor of 2 comes from the wielded sword and serves below to tell whether it was
        // properly unwielded.
        Assert.Equal(2, Variable(guard, "armor"));

        Run(guard, "giveItemsToPlayer() AND targetPlayer() AND giveItemsToPlayer()");
        // Had the sword been moved while still wielded, its armor would have stayed with the
        // guard. The torches were given with a last argument of 0 and are not handed over.
        Assert.Equal((0, 0, 2), (Variable(guard, "armor"), guard.getItemCount(Sword), guard.getItemCount(Torch)));
        // The second giveItemsToPlayer runs with the player as the target, who must not lose the
        // sword by giving it to himself.
        Assert.Equal((1, 0), (player.getItemCount(Sword), player.getItemCount(Torch)));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_change_of_race_unwields_the_old_bodys_own_items_and_keeps_the_rest()
    {
        Scene.AddPlayer(9);
        Actor guard = Scene.AddCreature(Soldier);
        Run(guard, "giveBotItem('Test|sword', 1, 0) AND giveBotItem('Test|torch') AND wieldWeapons()");
        Assert.Equal(2, Variable(guard, "armor"));

        Run(guard, "changeBotRace('Bandit')");
        Assert.Equal(TestPackage.BanditRace, guard.actorRaceInternal_!.ID);
        // The sword, given with a last argument of 0, goes with the old body and takes its armor
        // along. The torch, given without that argument, is kept.
        Assert.Equal((0, 0, 1), (Variable(guard, "armor"), guard.getItemCount(Sword), guard.getItemCount(Torch)));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Scripts_run_by_name_may_run_others_by_name_and_change_the_list()
    {
        Actor thing = Scene.AddObject();
        Feed(
            thing,
            "IF hasTag('x') THEN addToVariable('n') AND removeScript('go first') AND runScriptActions('go', 1)",
            "Never",
            name: "go first"
        );
        Feed(thing, "addToVariable('n', 10)", "Never", name: "go second");
        // runScripts respects conditions. The thing has no tag x, so the first script is passed
        // over and only the second adds its 10.
        Run(thing, "runScripts('go', 1)");
        Assert.Equal(10, Variable(thing));

        // The inner run finds only the second script; the outer one had listed both before they ran.
        Run(thing, "runScriptActions('go', 1)");
        // runScriptActions skips the condition. The first script adds 1 and removes itself, its
        // inner run adds 10, and the outer run goes on to the second script for another 10: 10 + 1
        // + 10 + 10 = 31.
        Assert.Equal(31, Variable(thing));

        // The script that is left becomes a timed one and fires once within 1.1 seconds, giving
        // 41. After its removal three more seconds must add nothing.
        Run(thing, "changeScriptActivationType('', 'Timed')");
        Host.RunFor(1.1);
        Run(thing, "removeScript('go second')");
        Host.RunFor(3);
        Assert.Equal(41, Variable(thing));

        // At an interval of 0.1 this script would run about ten times in the second below if
        // removing itself while running did not stop it.
        Feed(thing, "addToVariable('t') AND removeScript('once')", "Timed", name: "once", interval: 0.1f);
        Host.RunFor(1);
        Assert.Equal(1, Variable(thing, "t"));
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The inner call is tried with and without conditions, and with a last argument of 1 to run at
    /// once or 0 to be queued. Both outer calls must get through to script b, so n ends at 2 in
    /// each case.
    /// </summary>
    [Theory]
    [InlineData("runScriptActions('b', 1)")]
    [InlineData("runScriptActions('b', 0)")]
    [InlineData("runScripts('b', 1)")]
    [InlineData("runScripts('b', 0)")]
    public void A_script_run_by_name_runs_another_by_name_at_once_or_queued(string inner)
    {
        Actor crate = Scene.AddObject();
        Feed(crate, inner, "Never", name: "a");
        Feed(crate, "addToVariable('n')", "Never", name: "b");

        foreach (string outer in (string[])["runScriptActions('a', 1)", "runScripts('a', 1)"])
            Run(crate, outer);
        // Queued scripts need some frames before they run, so the variable is read only after
        // this.
        Host.RunFor(0.5);

        Assert.Equal(2, Variable(crate));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_script_that_runs_itself_by_name_at_once_is_stopped_at_the_nesting_limit()
    {
        Actor crate = Scene.AddObject();
        Feed(crate, "addToVariable('n') AND runScriptActions('loop', 1)", "Never", name: "loop");

        Run(crate, "runScriptActions('loop', 1)");

        // The line given to Run takes up one level of nesting itself, which leaves one fewer for
        // the loop script.
        Assert.Equal(ScriptChains.MaxNesting - 1, Variable(crate));
        Assert.Contains("nested more than", Assert.Single(TakeErrors()));
        // Nothing of the broken chain may be left in a queue, where it would start again and log
        // further errors.
        Host.RunFor(1);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Lines_are_said_in_turn()
    {
        Actor guard = Scene.AddCreature(Soldier);
        // The fourth call comes round to the first line again. A new line also replaces the one
        // before, so the guard has a single message each time.
        foreach (string line in new[] { "One", "Two", "Three", "One" })
        {
            Run(guard, "sayNext('One/Two/Three', 0)");
            Assert.Equal(line, Assert.Single(guard.monologueMessages).text);
        }
    }

    [Fact]
    public void A_change_of_reputation_is_announced_and_reaching_twenty_earns_the_achievement()
    {
        Scene.AddPlayer(5);
        Actor priest = Scene.AddCreature(Soldier);
        List<textFloat> floats = View.getInstance().textFloats[0];
        Colour gain = DColor.ARGB(200, 0, 255, 0),
            loss = DColor.ARGB(200, 255, 0, 0);
        (float Before, int Change, (string, Colour)[] Notices, bool Earned)[] steps =
        [
            (0, 12, [("karma Gained: 12!", gain)], false),
            (12, 0, [], false),
            (25, -5, [("karma Lost: -5!", loss)], true),
        ];
        // The starting value is set directly, so only the change itself is announced. A change of
        // 0 shows nothing. In the last step 25 - 5 = 20 still earns the achievement, because the
        // value reached counts and not the direction of the change.
        foreach (var step in steps)
        {
            floats.Clear();
            SinglePlayer.getSinglePlayer().setFlag("karma", step.Before);
            Run(priest, $"changeReputation('karma', {step.Change})");
            Assert.Equal(step.Before + step.Change, SinglePlayer.getSinglePlayer().getFlag("karma"));
            Assert.Equal(step.Notices, floats.Select(floater => (floater.text, floater.color)));
            Assert.Equal(step.Earned, Engine.getEngine().mysteryBox.AchievementsWaitingToBeShown.Contains("ACH_KARMA"));
        }
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Wielding_by_name_leaves_a_wielded_type_alone()
    {
        Scene.AddPlayer(5);
        Actor guard = Scene.AddCreature(Soldier);
        Run(
            guard,
            "giveBotItem('Test|sword') AND giveBotItem('Test|sword') AND unWieldAll() AND wieldItem('Test|sword')"
        );
        // The second sword lies unwielded in a slot of its own. Asking for the type again must
        // neither wield that one nor put away the first.
        Run(guard, "wieldItem('Test|sword')");
        Assert.Equal(
            [true, false],
            guard.carriedItems.Where(slot => slot.itemTypeInternal == Sword).Select(slot => slot.wielded)
        );

        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// These actions need a player, and the scene has only a shrine. They have to give up quietly,
    /// neither throwing nor logging, so the whole chain can be run as one line.
    /// </summary>
    [Fact]
    public void Actions_on_the_player_do_nothing_without_one()
    {
        Actor shrine = Scene.AddObject();
        Run(
            shrine,
            $"activateSkill('x') AND replaceSkill('x', 'y') AND giveSkill('x') AND removeSkill('x') AND curePartyPoison() AND teleportPlayer({shrine.id}) AND giveXP(5) AND giveItemsToPlayer() AND changeReputation('karma', 5)"
        );
        Assert.Empty(Host.Errors);
    }
}
