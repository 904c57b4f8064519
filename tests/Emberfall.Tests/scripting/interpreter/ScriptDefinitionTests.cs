/*
 * Keeps the definition files, the enums of conditions and actions, and the tables of their bodies
 * in step, and checks the text form and the parameter readers. Definitions supplies the live
 * headers to the first two tests, so a newly defined condition or action is covered without
 * editing the round trip.
 */
namespace Emberfall.Tests;

public class ScriptDefinitionTests : ScriptScene
{
    private static IEnumerable<mapScriptHeader> Definitions(bool actions) =>
        ScriptInterface.getScriptInterface().getMapScriptHeaders(actions).Where(header => !header.dead);

    [Fact]
    public void Every_definition_has_a_body_or_belongs_to_the_runner()
    {
        ScriptInterface.getScriptInterface().load_map_script_headers();
        Assert.Empty(Host.Logged);
        // These numbers are the enum members without an entry in the body table. Giving one of
        // them a body, or adding a member without one, means changing the list.
        AssertMatch(actions: false, ConditionTable.All.Keys, [100, 101, 105, 108, 120, 131, 153, 175, 254]);
        AssertMatch(actions: true, ActionTable.All.Keys, [23, 100, 101, 105, 108, 111, 113, 120, 131, 153, 175]);

        static void AssertMatch<T>(bool actions, IEnumerable<T> withBody, int[] ofRunner)
            where T : struct, Enum
        {
            // Enum values come in ascending order, so this also requires the headers to be ordered
            // by number. Names are compared without regard to case.
            Assert.Equal(
                Enum.GetValues<T>().Select(member => (Convert.ToInt32(member), member.ToString().ToLowerInvariant())),
                Definitions(actions).Select(header => (header.ID, header.name.ToLowerInvariant()))
            );
            Assert.Equal(ofRunner, Enum.GetValues<T>().Except(withBody).Select(member => Convert.ToInt32(member)));
        }
    }

    [Fact]
    public void Every_name_survives_the_text_form()
    {
        // OR is left out, and the remaining conditions go into one group because Numbers reads
        // only conditions[0].
        static List<actorScriptComponent> All(bool actions) =>
            [
                .. Definitions(actions)
                    .Where(header => header.name != "OR")
                    .Select(header => new actorScriptComponent { componentScriptNumber = header.ID }),
            ];
        static IEnumerable<int> Numbers(actorScript script) =>
            script.conditions[0].Concat(script.actions).Select(component => component.componentScriptNumber);

        var script = new actorScript { conditions = [All(actions: false)], actions = All(actions: true) };
        Assert.Equal(Numbers(script), Numbers(ScriptItems.parseScript(ScriptItems.scriptToText(script))));
    }

    [Fact]
    public void Readers_truncate_and_fall_back_past_the_end()
    {
        MapScriptVariable[] values =
        [
            .. new[] { -2.9, 0.00005, 0.0001 }.Select(value => new MapScriptVariable { valueDouble = value }),
        ];
        // The readers share this static position and each call moves it on, so it must be reset
        // before a new list is read. The order of the calls below therefore matters: -2.9
        // truncates toward zero to -2, 0.00005 is false and 0.0001 true whatever the fallback, and
        // only then are the fallbacks 7 and the empty string used.
        MapScriptConditions.paramIndex = 0;
        Assert.Equal(-2, MapScriptConditions.getNextParamInt(values));
        Assert.False(MapScriptConditions.getNextParamBool(values, true));
        Assert.True(MapScriptConditions.getNextParamBool(values, false));
        Assert.Equal(7, MapScriptConditions.getNextParamDouble(values, 7));
        Assert.Equal("", MapScriptConditions.getNextParamString(values));
    }
}
