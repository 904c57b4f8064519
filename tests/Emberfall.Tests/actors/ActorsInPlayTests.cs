/*
 * Runs whole games, started headless with their own items, races, levels and flags, to check what
 * depends on saving, scripts, the player or passing time. Each test gets its own TestGame, which
 * Dispose shuts down. Scripts are started by activate_map_scripts and may then wait in the actor's
 * list of action groups while Host moves time on or the test plays the player's part by setting
 * fields of Game. After a load, actors have to be fetched again by id.
 */
namespace Emberfall.Tests;

/// <summary>What actors do that needs the running game.</summary>
public sealed class ActorsInPlayTests : IDisposable
{
    /// <summary>
    /// These must match the ids in the tables below. Torch and Knight can both be 4 because one is
    /// an item and the other a race.
    /// </summary>
    const int Mail = 1,
        Buckler = 2,
        Key = 3,
        Torch = 4,
        Knight = 4;

    const string Items = """
        [Test|mail]
        id=1
        wieldSlot=1
        armor=7.3
        blockChance=0.1
        wieldScript=addToVariable("strength",2)
        unWieldScript=addToVariable("strength",-2)
        [Test|buckler]
        id=2
        wieldSlot=2
        armor=0.9
        blockChance=0.15
        [Test|key]
        id=3
        [Test|torch]
        id=4
        wieldSlot=1
        wieldConsumeFuelRate=6
        [Test|feather]
        id=513
        name=Feather
        stackable=true
        colletibleCount=100
        """;

    readonly TestGame test = new TestGame(package =>
        package
            .Define("items", Items)
            .Define(
                "races",
                "[Player]\nid=1\navailableWieldSlots=1\n[Knight]\nid=4\noverrideSide=Villagers\navailableWieldSlots=1,2"
            )
            .Define("levels", "[One]\nxpRequirement=0\n[Two]\nxpRequirement=510\n[Three]\nxpRequirement=510")
            .Define("globalflags", "[tide]\nusage=How high.")
    ).Start();

    HeadlessHost Host => test.Host;

    public void Dispose() => test.Dispose();

    [Fact]
    public void Five_rounds_of_saving_and_loading_leave_an_armoured_creatures_variables_unchanged()
    {
        // The knight's race has both wield slots, so mail and buckler are worn together, and their
        // armour adds up: 7.3 + 0.9 = 8.2.
        Actor knight = test.Stage.AddCreature(Knight, 5, 5);
        Wield(knight, Mail);
        Wield(knight, Buckler);
        // An unknown name is kept under a number made from its letters, so this puts a variable
        // outside the known range, and a negative value, through the file as well.
        knight.setVariable(Actor.getVariableIdentifier("mood"), -3);
        Host.RunFrames(3);
        // A copy, to compare with later. The mail's wield script adds 2 to strength, so running it
        // again on loading would show up here, and five rounds would make even a small drift grow.
        Dictionary<int, float> before = new(knight.getVariables());
        Assert.Equal(8.2f, before[(int)ActorVariable.Armor], 0.001f);

        for (int round = 0; round < 5; round++)
        {
            Assert.True(test.Save());
            test.Load();
        }

        knight = test.World.getActor(knight.id)!;
        Assert.Equal(before, knight.getVariables());
        Assert.Equal(2, knight.carriedItems.Count(item => item.wielded));
        test.AssertNoErrors();
    }

    [Fact]
    public void A_locked_door_speaks_once_it_is_open_even_if_the_game_is_loaded_meanwhile()
    {
        // The tag is added at once, whereas the line after WAIT(2) comes two seconds later, so the
        // save can fall in between.
        Actor door = AddScripted(
            """IF targetCaller() AND objectHasItem("Test|key") THEN addTag("open") AND WAIT(2) say("Creak") ELSE say("Locked")""",
            repeats: 1
        );
        door.activate_map_scripts(test.Player);
        Assert.Equal(["Locked"], TakeLines(door));

        Give(test.Player, Key);
        door.activate_map_scripts(test.Player);
        door.activate_map_scripts(test.Player);
        Assert.True(door.hasTag("open"));
        Host.RunFor(1.2);
        Assert.True(test.Save());
        test.Load();
        door = test.World.getActor(door.id)!;

        // The time waited before the save still counts: 1.2 + 0.7 = 1.9 seconds is too early, and
        // 0.3 more passes the two seconds. The door was used twice with the key but speaks once,
        // and a further use brings nothing.
        Host.RunFor(0.7);
        Assert.Empty(TakeLines(door));
        Host.RunFor(0.3);
        Assert.Equal(["Creak"], TakeLines(door));
        door.activate_map_scripts(test.Player);
        Host.RunFor(2.5);
        Assert.Empty(TakeLines(door));
        test.AssertNoErrors();
    }

    [Fact]
    public void Actions_wait_for_the_player_to_point_and_are_dropped_when_the_player_declines()
    {
        Actor wand = AddScripted(
            """targetPointedLocation(0,"Where?") AND addTag("there") AND targetSelf() AND addToVariable("casts")"""
        );
        int Casts() => (int)wand.getVariable(Actor.getVariableIdentifier("casts"));

        wand.activate_map_scripts(test.Player);
        Host.RunFor(0.5);
        // Declining drops the whole group, including the steps behind the wait, so nothing is left
        // to run later.
        test.Game.pointToState = PlayerPointToLocationState.playerPointCanceled;
        Host.RunFrames(2);
        Assert.Equal((0, 0), (Casts(), wand.map_script_action_groups_to_execute.Count));

        wand.activate_map_scripts(test.Player);
        Host.RunFor(0.5);
        Assert.Equal(0, Casts());
        // The actor is set before the state, and no frame runs between them, so the script finds
        // both together. The tag goes to the spot and the count to the wand, since targetSelf
        // changes the target in between.
        Actor spot = test.Game.playerPointToLocationActor = test.Stage.AddObject(-3, 3);
        test.Game.pointToState = PlayerPointToLocationState.playerPointFound;
        Host.RunFrames(2);
        Assert.Equal((1, true), (Casts(), spot.hasTag("there")));
        Assert.Equal(PlayerPointToLocationState.playerPointNotRunning, test.Game.getPlayerPointToLocationState());
    }

    [Fact]
    public void Actions_wait_for_the_players_errand_and_read_unknown_names_as_global_flags()
    {
        Actor bell = AddScripted("""setFlag("tide",4) AND waitForPlayerUse() AND addToVariable("rung",-tide)""");
        foreach ((bool cancelled, int rung) in new[] { (true, 0), (false, -4) })
        {
            // As long as the player is on the way to the bell, the group waits, even through a run
            // of 5. Once the errand ends, the cancelled flag decides between dropping the
            // remaining steps and running them.
            test.Game.gotoUseObject = bell.id;
            bell.activate_map_scripts(test.Player);
            bell.run_map_scripts(5, Actor.AllWaitingGroups);
            Assert.Single(bell.map_script_action_groups_to_execute);

            (test.Game.gotoUseObject, test.Game.gotoUseObjectCanceled) = (-1, cancelled);
            bell.run_map_scripts(0, Actor.AllWaitingGroups);
            Assert.Empty(bell.map_script_action_groups_to_execute);
            // No variable is called tide, so the flag's 4 is used, and the minus sign makes it -4.
            // The cancelled round goes first and must leave 0 for the second to start from.
            Assert.Equal(rung, bell.getVariable(Actor.getVariableIdentifier("rung")));
        }
    }

    [Fact]
    public void The_players_torch_burns_as_time_passes_but_not_during_a_conversation()
    {
        CarriedItem torch = Wield(test.Player, Torch);
        Host.RunFor(2);
        // The fuel rate counts per minute: 6 * 2 / 60 = 0.2 is used up from 1.
        Assert.Equal(0.8f, torch.fuelLeft, 0.01f);

        test.Game.Enabled = false;
        test.Game.dialogueVisible = true;
        View.getInstance().Enabled = false;
        Host.RunFor(2);
        Assert.Equal(0.8f, torch.fuelLeft, 0.01f);
    }

    [Fact]
    public void Feathers_are_counted_and_worth_experience_and_achievements()
    {
        float experience = test.Player.getVariable(ActorVariable.ExperiencePointsInternal);

        // The count stops one short first, so that the achievement is seen to come with the
        // seventieth feather and not before. The 11 points are the sum for both gifts.
        test.Player.giveItem(Actor.FeatherItemType, 69, 69, -1, playSound: false, false, 0, -1);
        Assert.Empty(Engine.getEngine().mysteryBox.AchievementsWaitingToBeShown);
        test.Player.giveItem(Actor.FeatherItemType, 1, 1, -1, playSound: true, false, 0, -1);

        Assert.Equal(70, test.World.collectedFeatherCount);
        Assert.Equal(["ACH_FEATHER"], Engine.getEngine().mysteryBox.AchievementsWaitingToBeShown);
        Assert.Equal(experience + 11, test.Player.getVariable(ActorVariable.ExperiencePointsInternal));
    }

    /// <summary>
    /// giveItem returns the item's index in carriedItems, which is how the new item is found.
    /// </summary>
    static CarriedItem Give(Actor actor, int type) =>
        actor.carriedItems[actor.giveItem(type, 1, 1, -1, false, false, 0, -1)];

    static CarriedItem Wield(Actor actor, int type)
    {
        CarriedItem item = Give(actor, type);
        actor.wieldItem(item, visualUpdate: true, playerExpectsFeedback: false);
        return item;
    }

    /// <summary>
    /// Takes the texts out before clearing, so that the next call returns only what was said since.
    /// </summary>
    static string[] TakeLines(Actor actor)
    {
        string[] lines = [.. actor.monologueMessages.Select(line => line.text)];
        actor.clearTalk();
        return lines;
    }

    /// <summary>
    /// With the default of -1 the script can be used again and again, which the wand and the bell
    /// rely on.
    /// </summary>
    Actor AddScripted(string script, int repeats = -1)
    {
        Actor thing = test.Stage.AddObject(3, 0, density: 0);
        thing.feedScript(script, ScriptActivationType.ScriptActivationTypeUse, repeats, 1, 1);
        return thing;
    }
}
