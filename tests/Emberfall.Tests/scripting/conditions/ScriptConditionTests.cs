/*
 * Runs the scripting language's conditions against small scenes and checks both the answers and
 * the errors they log. A test places actors, sets their state directly or by running script text,
 * then passes condition text with a target and a caller to AssertAnswers or Holds. One test calls
 * MapScriptConditions.runCondition by number instead, and the plate test feeds a timed script and
 * lets the host's clock run. Answers depend on where actors stand, so moving one in the setup
 * changes the expected values.
 */
namespace Emberfall.Tests;

public class ScriptConditionTests : ScriptScene
{
    [Fact]
    public void Conditions_find_actors_around_the_target()
    {
        // The guard is the target and the origin for distances: the player is 3 away, the bandit 8
        // and the tagged object 2. The radii below are chosen to fall just on either side of
        // these.
        Actor player = Scene.AddPlayer(3);
        Actor guard = Scene.AddCreature(Soldier);
        Actor bandit = Scene.AddCreature(TestPackage.BanditRace, 0, 8);
        bandit.setName("Rook");
        bandit.addTag("loot");
        Scene.AddObject(-2).addTag("loot");
        World.createItem(Torch, 3, 3, 0, -2, 0);

        // Near and far are both strict, so at exactly 3 the player is neither. The id -1 stands
        // for the player, and the unknown id 999 is not even far. A radius of 0 counts bandits
        // over the whole map, while a radius of 5 misses the one at 8. Asking for 0 tagged actors
        // where none is in range still gives false. In the last row targetNamed moves the target
        // to the bandit, so the hostility question is about him and not the guard.
        AssertAnswers(
            guard,
            player,
            ("playerIsNear(3)", false),
            ("playerIsNear(3.1)", true),
            ("actorIsNear(-1, 3.1)", true),
            ("actorIsFar(-1, 3)", false),
            ($"actorIsFar({bandit.id}, 7)", true),
            ("actorIsFar(999, 0)", false),
            ("callerIsPlayer()", true),
            ("botCountIsLessOrEqual('Bandit', 0, 0)", false),
            ("botCountIsLessOrEqual('Bandit', 0, 5)", true),
            ("botsAreNear(5, 1)", true),
            ("botsAreNear(5, 2)", false),
            ("taggedAreNear('loot', 9, 2)", true),
            ("taggedAreNear('loot', 5, 2)", false),
            ("taggedAreNear('loot', 1, 0)", false),
            ("namedBotIsNear('Rook', 9)", true),
            ("namedBotIsNear('rook', 9)", false),
            ("itemCountIsLess('Test|torch', 3)", false),
            ("itemCountIsLess('Test|torch', 4)", true),
            ("areEnemiesNear(9)", true),
            ("areEnemiesNear(7)", false),
            ($"areEnemiesNear(9, {bandit.id})", false),
            ("isHostileToPlayer()", false),
            ("targetNamed('Rook') AND isHostileToPlayer()", true)
        );
    }

    [Fact]
    public void Unknown_names_are_logged_and_count_as_nothing_there()
    {
        Actor player = Scene.AddPlayer(3);
        Actor guard = Scene.AddCreature(Soldier);
        Actor slab = Scene.AddObject(-3);
        // With no body parts and marked static, the slab has no polygon to test, which leads both
        // polygon conditions into their error messages.
        slab.allBodyParts.Clear();
        slab.isStaticFromScene = true;
        // An unknown item counts as 0 held, so wanting 0 of it holds, wanting 1 fails, and 0 is
        // less than 1. An unknown race is not treated as a count of 0: the condition is false
        // although 0 would be within 5.
        string advice = "Easiest to make it not static by giving it a script in the editor.";
        (Actor Target, string Conditions, bool Expected, string Error)[] cases =
        [
            (guard, "playerHasItem('x', 0)", true, "ERROR: Script: Playerhasitem: no such item: x"),
            (guard, "playerHasItem('x', 1)", false, "ERROR: Script: Playerhasitem: no such item: x"),
            (guard, "objectHasItem('x', 1)", false, "ERROR: Script: objectHasItem: no such item: x"),
            (guard, "itemCountIsLess('x', 1)", true, "ERROR: Script: itemCountIsLess: no such item: x"),
            (guard, "playerIsWieldingItem('x')", false, "ERROR: Script: playerIsWieldingItem: no such item: x"),
            (guard, "botCountIsLessOrEqual('x', 5)", false, "ERROR: Script: botCountIsLessOrEqual: no such race: x"),
            (
                slab,
                "playerIsOnPolygon()",
                false,
                $"Target is static but requires nonstatic graphics to use playerIsOnPolygon ({slab.SceneObject.Name}). {advice} Script caller is {player.SceneObject.Name}"
            ),
            (
                slab,
                "actorIsOnPolygon(-1)",
                false,
                $"Target is static but requires graphics polygon ({slab.SceneObject.Name}). {advice}"
            ),
        ];
        foreach ((Actor target, string conditions, bool expected, string error) in cases)
        {
            // The condition text sits on both sides of the comparison only so that a failure names
            // the row.
            Assert.Equal((conditions, expected), (conditions, Holds(target, conditions, player)));
            // TakeErrors must also empty the log, as each row expects its own single message and
            // nothing left from the row before.
            Assert.Equal([error], TakeErrors());
        }
    }

    /// <summary>
    /// Over the map the dead but visible bandit is the one counted, so a limit of 0 fails and 1
    /// passes. Within 9 of the guard neither counts: the one at 8 has no health and the one at 2 is
    /// hidden.
    /// </summary>
    [Fact]
    public void Creatures_are_counted_over_the_map_when_shown_and_around_the_target_when_living()
    {
        Actor guard = Scene.AddCreature(Soldier);
        Actor bandit = Scene.AddCreature(TestPackage.BanditRace, 0, 8);
        Actor hiding = Scene.AddCreature(TestPackage.BanditRace, 0, 2);
        hiding.setHidden(true);
        Run(bandit, "setVariable('healthsecret', 0)");

        AssertAnswers(
            guard,
            null,
            ("botCountIsLessOrEqual('Bandit', 0, 0)", false),
            ("botCountIsLessOrEqual('Bandit', 1, 0)", true),
            ("botCountIsLessOrEqual('Bandit', 0, 9)", true)
        );
    }

    [Fact]
    public void Conditions_compare_with_their_stated_tolerances()
    {
        Actor guard = Scene.AddCreature(Soldier);
        // These values sit close to the limits asked about below: 1.005 equals 1 but not 1.02, yet
        // is also greater than 1. Health of 49.5 is not less than 50 percent, and mana of 5 out of
        // 10 is exactly 50 percent, which is not less either.
        Run(
            guard,
            "setVariable('n', 1.005) AND setVariable('healthsecret', 49.5) AND setVariable('maxmana', 10) AND setVariable('mana', 5)"
        );
        // The order matters for the stored value: starting from nothing, 0 + 2 = 2 and 2 * 3 = 6,
        // whereas multiplying first would leave 2. With the angle at 90, a width of 90 accepts
        // 130, which is 40 off, and refuses 140, which is 50 off.
        Run(guard, "setAngle(90) AND addToStoredValue('wins', 2) AND multiplyStoredValue('wins', 3)");

        AssertAnswers(
            guard,
            null,
            ("variableEquals('n', 1)", true),
            ("variableEquals('n', 1.02)", false),
            ("variableIsGreater('n', 1)", true),
            ("healthPercentIsLess(50)", false),
            ("healthPercentIsLess(51)", true),
            ("manaPercentIsLess(50)", false),
            ("manaPercentIsLess(51)", true),
            ("isFacing(130, 90)", true),
            ("isFacing(140, 90)", false),
            ("isFacing(140, 270)", false),
            ("isFacing(-90, 180)", false),
            ("storedValueEquals('wins', 6)", true),
            ("storedValueIsLess('wins', 6)", false),
            ("chance(0)", false),
            ("chance(101)", true),
            ("playerVariableIsLess('n', 5)", false)
        );
    }

    /// <summary>
    /// A null target gives false without an exception or a logged error for the listed conditions.
    /// The mana condition and the comment answer true even with an empty parameter list, and a
    /// number beyond the byte range gives false.
    /// </summary>
    [Fact]
    public void Without_a_target_only_the_mana_condition_and_those_that_need_none_hold()
    {
        Scene.AddPlayer();
        ScriptCondition[] needTarget =
        [
            ScriptCondition.HealthPercentIsLess,
            ScriptCondition.SpeedIsLess,
            ScriptCondition.BotsAreNear,
            ScriptCondition.TimeOfDay,
        ];
        Assert.DoesNotContain(
            needTarget,
            number => MapScriptConditions.runCondition(null, World, (int)number, [], null)
        );
        Assert.True(MapScriptConditions.runCondition(null, World, (int)ScriptCondition.ManaPercentIsLess, [], null));
        Assert.True(MapScriptConditions.runCondition(null, World, (int)ScriptCondition.Comment, [], null));
        Assert.False(MapScriptConditions.runCondition(null, World, 300, [], null));
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The sight line runs along y from the guard at 0 to the player at 6. The obstacle at 3 with
    /// radius 1.5 covers 1.5 to 4.5, so it cuts both that line and the probe of length 4. The same
    /// probe turned by 90 degrees misses it. Before the obstacle is added, the probe ends short of
    /// the player and finds nothing.
    /// </summary>
    [Fact]
    public void A_guard_sees_the_player_only_with_nothing_in_between()
    {
        Scene.AddPlayer(0, 6);
        Actor guard = Scene.AddCreature(Soldier);
        guard.setAngleRadiansNoUnfreeze(0);
        AssertAnswers(guard, null, ("canSeePlayer()", true), ("lineIsBlocked(4)", false));

        Scene.AddObject(0, 3, radius: 1.5f, density: 0);
        AssertAnswers(
            guard,
            null,
            ("canSeePlayer()", false),
            ("lineIsBlocked(4)", true),
            ("lineIsBlocked(4, 90)", false)
        );
    }

    [Fact]
    public void A_pressure_plate_opens_a_door_while_the_player_stands_on_it()
    {
        Actor player = Scene.AddPlayer(11.5f, 0.2f);
        Actor door = Scene.AddObject(0, 5, density: 0);
        Actor plate = Scene.AddObject(10, radius: 1);
        plate.set_physics_none();
        v_Polygon outline = plate.allBodyParts[^1].graphics_polygon!;
        // The first corner is repeated at the end to close the square. Around the plate at x = 10
        // it spans 9 to 11, so of the positions tried below only 10.2 is inside.
        foreach ((int x, int y) in new[] { (-1, -1), (-1, 1), (1, 1), (1, -1), (-1, -1) })
            outline.add_pointZ(x, y, 0);
        plate.update_body_part(plate.graphics, plate.SceneObject);
        // The script belongs to the plate, so both branches must first switch the target to the
        // door. Without the ELSE branch the door would stay hidden after the player steps off.
        Feed(
            plate,
            $"IF playerIsOnPolygon() THEN targetActor({door.id}) AND hide() ELSE targetActor({door.id}) AND show()",
            "Timed",
            interval: 0.1f
        );

        foreach ((float x, bool open) in new[] { (11.5f, false), (10.2f, true), (8.5f, false) })
        {
            player.setPosition(x, 0.2f, true);
            // The script runs on a 0.1 second timer, so 1.3 seconds leave room for several runs
            // after the move before the door is checked.
            Host.RunFor(1.3);
            Assert.Equal((x, open), (x, door.hidden));
        }
    }

    /// <summary>
    /// Asking about 'asking' fails because its own condition asks about 'plain', which would be a
    /// second level. Run directly by runScripts, the same script is at the first level, so its
    /// condition holds and the tag is added. A missing script name gives false.
    /// </summary>
    [Fact]
    public void A_script_can_ask_about_another_but_only_one_level_deep()
    {
        Actor thing = Scene.AddObject();
        Feed(thing, "comment()", "Never", name: "plain");
        Feed(thing, "IF scriptConditionsHold('plain') THEN addTag('ran')", "Never", name: "asking");
        AssertAnswers(
            thing,
            null,
            ("scriptConditionsHold('plain')", true),
            ("scriptConditionsHold('asking')", false),
            ("scriptConditionsHold('missing')", false)
        );

        Run(thing, "runScripts('asking', 1)");
        Assert.Equal(["ran"], thing.tags);
    }
}
