/*
 * Tests how actors run their scripts, written as short texts that Feed attaches to an actor and
 * Run executes at once. Time moves only through Host.RunFor and RunFrames, which is when waits end
 * and timed scripts fire. The outcome is read from variables and tags: a count shows how often an
 * action ran and on which actor, a tag shows that a certain point was reached. TakeErrors hands
 * over the errors logged so far, so a later look at Host.Errors sees just the new ones.
 */
namespace Emberfall.Tests;

public class ScriptRunnerTests() : ScriptScene(Presets)
{
    /// <summary>
    /// Adds to the variable of the actor that is the target at that moment, so Variable tells both
    /// how often a step ran and whom it reached.
    /// </summary>
    private const string Count = "addToVariable('n')";

    /// <summary>
    /// The second runScript and the tag show whether a refused run stops the whole chain. If only
    /// the innermost call were dropped, each level would go on to them.
    /// </summary>
    private const string Presets = """
        [again]
        script=addToVariable("n") AND runScript("again") AND runScript("again") AND addTag("went on")
        """;

    [Fact]
    public void A_locked_door_opens_once_with_the_key_and_finishes_its_wait_after_a_reload()
    {
        Actor door = Scene.AddObject();
        Actor visitor = Scene.AddCreature(Soldier, 3);
        // The condition looks for the torch on the caller, but the actions still start at the
        // door, which is where the count is read below.
        Feed(
            door,
            $"IF targetCaller() AND objectHasItem('Test|torch') THEN {Count} AND WAIT(2) addTag('spoke') AND {Count} ELSE addTag('locked')",
            repeats: 1
        );

        door.activate_map_scripts(visitor);
        Assert.Equal(["locked"], door.tags);
        Run(visitor, "giveBotItem('Test|torch')");
        // The failed try took the ELSE branch and used up no repetition. Of these two tries the
        // first spends the only one, so the count stays at 1.
        door.activate_map_scripts(visitor);
        door.activate_map_scripts(visitor);
        Assert.Equal(1, Variable(door));
        Assert.False(door.hasActivateableMapScripts());

        // The wait of 2 seconds is saved with 1.5 gone. After the reload, 0.4 more makes 1.9 and
        // the tag must be missing; another 0.2 makes 2.1 and it must be there.
        Host.RunFor(1.5);
        var record = new DWriteStream();
        door.serialize(record);
        Actor loaded = World.create_actor();
        loaded.unserialize(record.getReadStream(), false, false, false, null);
        Host.RunFor(0.4);
        Assert.False(loaded.hasTag("spoke"));
        Host.RunFor(0.2);
        Assert.True(loaded.hasTag("spoke"));
        // One count came with the record and one was added after the wait, so the first part of
        // the script did not run again.
        Assert.Equal(2, Variable(loaded));
        Assert.False(loaded.timedScriptRunner!.Enabled);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Timed_scripts_use_up_their_repetitions_and_rest_while_hidden_or_paused()
    {
        Scene.AddPlayer(20);
        Actor clock = Scene.AddObject();
        Feed(clock, Count, "Timed", repeats: 3);
        Feed(clock, "addTag('never')", "Timed", repeats: 0);

        // Hiding comes first and pausing second, each for 2 seconds, so each is shown to hold the
        // script back by itself. The runner is switched on by hand because otherwise a disabled
        // runner could explain the zero.
        clock.setHidden(true);
        clock.timedScriptRunner!.Enabled = true; // As the end of a conversation does.
        Host.RunFor(2);
        clock.setHidden(false);
        SinglePlayer.singleton!.combatPaused = true;
        Host.RunFor(2);
        Assert.Equal(0, Variable(clock));

        SinglePlayer.singleton.combatPaused = false;
        Host.RunFor(1.1);
        Assert.Equal(1, Variable(clock));
        // Enough time for more than the two runs left, so the 3 shows the limit and not the clock.
        // The runner then has nothing to do and must switch itself off.
        Host.RunFor(6);
        Assert.Equal(3, Variable(clock));
        Assert.Empty(clock.tags);
        Assert.False(clock.timedScriptRunner.Enabled);
    }

    [Fact]
    public void Start_scripts_run_once_and_random_ones_by_weight()
    {
        Actor thing = Scene.AddObject();
        Feed(thing, Count, "Start");
        // For this activation, repeats is a weight. Alone, 30 means 30 in 100, or about 300 of
        // 1000 picks; beside a weight of 10 the share becomes 30 / 40, or about 750. The ranges
        // allow 50 either way, some three and a half standard deviations.
        actorScript rare = Feed(thing, "addToVariable('picks')", "StartRandom", repeats: 30);
        Assert.InRange(TimesPicked(rare), 250, 350);
        Feed(thing, "addToVariable('picks')", "StartRandom", repeats: 10);
        Assert.InRange(TimesPicked(rare), 700, 800);

        // The second call must change nothing, and just one of the two random scripts may run,
        // hence one pick.
        thing.runStartScripts();
        thing.runStartScripts();
        Assert.Equal((1, 1), (Variable(thing), Variable(thing, "picks")));

        // Asks for the choice 1000 times without running a script, so the variables checked above
        // stay untouched.
        int TimesPicked(actorScript script) =>
            Enumerable
                .Range(0, 1000)
                .Count(_ =>
                    Actor.findStartProbabilityScriptToRun(thing.map_scripts) == thing.map_scripts.IndexOf(script)
                );
    }

    [Fact]
    public void Conditions_combine_and_carry_their_target_from_group_to_group()
    {
        Scene.AddPlayer(5).addTag("hero");
        Actor thing = Scene.AddObject();
        thing.addTag("a");
        // AND binds tighter than OR, and a target outlives its group: in the third case only the
        // player has the tag "hero", so the second group must still look at the player. With no
        // caller and no actor 999 the target stays on the thing, whereas a name that nobody has
        // makes even hasTag('a') fail.
        AssertAnswers(
            thing,
            null,
            ("hasTag('b') AND timeOfDay() OR hasTag('a')", true),
            ("hasTag('a') AND NOT hasTag('a')", false),
            ("targetPlayer() AND hasTag('a') OR hasTag('hero')", true),
            ("targetCaller() AND hasTag('a')", true),
            ("targetActor(999) AND hasTag('a')", true),
            ("targetNamed('nobody') OR hasTag('a')", false),
            ("targetTagged('hero') AND targetIsPlayer() AND targetSelf() AND hasTag('a')", true),
            ("targetTagged('hero', 1, 0) AND hasTag('a')", true),
            ("targetTagged('hero', 1, 1)", false),
            ("targetPlayerFollower('', 0, 1) AND hasTag('hero')", true)
        );

        foreach (
            (string first, string second, bool expected) in new[]
            {
                ("a", "b", true),
                ("b", "a", true),
                ("b", "b", false),
            }
        )
        {
            actorScript script = Parse($"IF hasTag('{first}') AND hasTag('{second}') THEN comment()");
            // Puts an Or inside a single group, between its two conditions. The thing has only the
            // tag "a", so the first two cases would be false if the group were still joined by
            // AND.
            script.conditions[0].Insert(1, new() { componentScriptNumber = (int)ScriptCondition.Or });
            Assert.Equal(expected, thing.run_conditions(script, null));
        }
    }

    [Fact]
    public void Actions_follow_their_target_and_single_ones_run_once()
    {
        Actor lever = Scene.AddObject();
        Actor[] gates = [Scene.AddObject(3), Scene.AddObject(6)];
        Array.ForEach(gates, gate => gate.setName("Gate"));
        Feed(
            lever,
            $"SINGLE {Count} AND targetCaller() AND {Count} AND targetNamed('Gate', 1) AND {Count} AND targetNamed('Nobody') AND targetSelf() AND {Count}"
        );

        lever.activate_map_scripts(null);
        lever.activate_map_scripts(null);
        // The lever's 1 is the SINGLE action of the first run. The counts after targetCaller(),
        // which has no caller, and after targetNamed('Nobody') never reach it, in spite of the
        // targetSelf() between. The second gate, chosen by index 1, is counted once per run.
        Assert.Equal((1, 0, 2), (Variable(lever), Variable(gates[0]), Variable(gates[1])));
        Assert.Empty(lever.map_script_action_groups_to_execute);
    }

    [Fact]
    public void Number_parameters_name_actors_and_their_variables()
    {
        Actor player = Scene.AddPlayer(9);
        Actor owner = Scene.AddObject(),
            target = Scene.AddObject(2),
            caller = Scene.AddObject(4);
        caller.setName("Chest");
        // Four different amounts, so that the result tells whose money was read.
        foreach ((Actor actor, int money) in new[] { (player, 10), (owner, 20), (target, 30), (caller, 40) })
            actor.setVariable(ActorVariable.Money, money);

        (string Text, double Value)[] cases =
        [
            ("0.5", 0.5),
            ("0.0", 0),
            ("player", 0),
            ("-this", -owner.id),
            ("target.this", target.id),
            ("caller", caller.id),
            ("spawned", caller.id),
            ("money", 30),
            ("-player.money", -10),
            ("0.money", 10),
            ("this.money", 20),
            ($"{owner.id}.money", 20),
            ("Chest.money", 40),
            ("Nobody.money", 30),
        ];
        // A bare variable name reads the target, and so does one after an unknown name:
        // "Nobody.money" gives 30. The player answers to the id 0, so "0.money" gives 10, and a
        // leading minus negates whatever is found. The text is part of both tuples so that a
        // failure names its case.
        foreach ((string text, double value) in cases)
            Assert.Equal(
                (text, value),
                (text, owner.getValueMapScriptNumber(target.id, text, caller.id, tools.atof(text)))
            );
    }

    [Fact]
    public void A_number_parameter_that_is_not_finite_reads_as_zero()
    {
        Actor crate = Scene.AddObject();
        // The last two are finite as doubles but not as the floats of a position: 1e39 and the
        // product 1e60 both exceed the float limit of about 3.4e38.
        string[] moves =
        [
            "moveBy(NaN, 0)",
            "moveBy(Infinity, -Infinity)",
            "moveBy(1e39, 0)",
            "setVariable('n', 1e30) AND multiplyVariable('n', 1e30) AND moveBy(n, -n)",
        ];
        foreach (string move in moves)
        {
            Run(crate, move + " AND moveBy(1, 0)");
            Assert.True(float.IsFinite(crate.transform.Position.X), move);
        }

        // Each script ends with a step of 1, so four scripts give 4: the bad moves count as zero
        // and do not stop the actions after them.
        AssertAt(crate, moves.Length, 0);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_script_that_runs_itself_is_dropped_whole_with_one_error()
    {
        Actor thing = Scene.AddObject();
        Run(thing, "WAIT(1) addTag('bystander')");

        Run(thing, "runScript('again')");
        // The count stops just short of the nesting limit. It would be far higher if any level
        // went on to its second runScript after the innermost was refused.
        Assert.Equal(ScriptChains.MaxNesting - 1, Variable(thing));
        Assert.Single(TakeErrors());
        Host.RunFor(1.1);
        // The waiting script was queued before the runaway one and must survive it, while "went
        // on" must not appear.
        Assert.Equal(["bystander"], thing.tags);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Scripts_that_queue_themselves_without_a_wait_are_dropped_whole_with_one_error()
    {
        Actor thing = Scene.AddObject(),
            other = Scene.AddObject(3);
        Run(thing, "WAIT(1) addTag('bystander')");
        // Here the script does not nest but queues itself twice per run, with no wait, so the
        // queue would never run dry.
        Feed(thing, "runScriptActions('loop') AND runScriptActions('loop')", name: "loop");
        thing.activate_map_scripts(null);
        Host.RunFor(1.1);
        Assert.Single(TakeErrors());
        Assert.Equal(["bystander"], thing.tags);

        // The same between two actors, each of which starts the other's script, so the chain has
        // to be recognised across both queues. The activation "Never" leaves runScripts as the
        // only way to start them.
        foreach ((Actor owner, Actor partner) in new[] { (thing, other), (other, thing) })
            Feed(
                owner,
                $"targetActor({partner.id}) AND runScripts('ping') AND runScripts('ping')",
                "Never",
                name: "ping"
            );
        Run(thing, "runScripts('ping')");
        Host.RunFor(1);
        Assert.Single(TakeErrors());
        Assert.Empty(thing.map_script_action_groups_to_execute.Concat(other.map_script_action_groups_to_execute));
    }

    [Fact]
    public void A_failing_or_unknown_component_is_logged_once_and_the_script_goes_on()
    {
        Actor thing = Scene.AddObject();
        ActionTable.All[ScriptAction.Hide] = (_, _) => throw new InvalidOperationException();
        ConditionTable.All[ScriptCondition.IsHidden] = (_, _) => throw new InvalidOperationException();
        // The throwing condition counts as false and leads to ELSE, where an unknown action and
        // the throwing hide() come before the count. That makes three errors, and they must not be
        // repeated in the later frames.
        actorScript script = Feed(thing, $"IF isHidden() THEN comment() ELSE hide() AND {Count}");
        script.elseActions.Insert(0, new() { componentScriptNumber = 121 });

        thing.activate_map_scripts(null);
        Host.RunFrames(3);
        Assert.Equal(1, Variable(thing));
        Assert.Equal(3, TakeErrors().Length);
    }

    [Fact]
    public void An_unknown_action_leaves_its_group_without_putting_off_the_next_one()
    {
        Actor thing = Scene.AddObject();
        actorScript script = Feed(thing, $"WAIT(1) {Count}");
        // The unknown action has a wait of its own, ahead of the real one. If it were served, the
        // count would come after 2 seconds; the 1.5 below show that it is not.
        script.actions.Insert(0, new() { componentScriptNumber = 121, waitToExecute = 1 });

        thing.activate_map_scripts(null);
        Host.RunFor(1.5);
        Assert.Equal(1, Variable(thing));
        Assert.Empty(thing.map_script_action_groups_to_execute);
        TakeErrors();
    }

    [Fact]
    public void A_script_can_clear_the_queue_that_it_runs_from()
    {
        Actor thing = Scene.AddObject();
        Feed(thing, "clearWaitingScripts() AND addTag('inner')", "Never", name: "clear");
        Feed(thing, "WAIT(0.5) addTag('fresh')", "Never", name: "clear and go on");
        Run(thing, "WAIT(0.5) addTag('older')");
        // Reaches both scripts whose names start with "clear". The first empties the queue, which
        // drops "older" and the rest of both running scripts, "inner" and "outer". The second is
        // queued after that, so its "fresh" is the only tag left.
        Run(thing, "runScripts('clear', 1) AND addTag('outer')");

        Host.RunFor(1);
        Assert.Equal(["fresh"], thing.tags);
        // No group may be returned to the pool twice, or two later queues would be handed the same
        // object.
        Assert.Equal(Actor.actionGroupPool.Distinct(), Actor.actionGroupPool);
    }
}
