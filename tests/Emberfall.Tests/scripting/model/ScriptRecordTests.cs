/*
 * Checks that scripts and their waiting actions keep their content when written to a byte stream,
 * read back or cloned. Record writes a script through a newly added object, and the tests compare
 * the bytes, the script read by unserializeMapScript or its text form. The layout is fixed byte
 * for byte, so a change in field order or width shows up here before it makes stored data
 * unreadable.
 */
namespace Emberfall.Tests;

public class ScriptRecordTests : ScriptScene
{
    /// <summary>
    /// Covers a negated condition, a single-use action with a wait, a number and a quoted number as
    /// parameters, and an ELSE branch, so a round trip passes through each of these.
    /// </summary>
    const string Text = "IF NOT playerHasItem('Test|sword') THEN SINGLE WAIT(1.1) push(1,'-2') ELSE destroyTarget()";

    [Fact]
    public void A_script_is_stored_in_the_layout_that_maps_and_saves_hold()
    {
        var script = new actorScript
        {
            ID = 7,
            name = "n",
            script_interval_min = 1,
            script_interval_max = 2,
            staggerTime = true,
            repetitionsLeft = -1,
            activation = ScriptActivationType.ScriptActivationTypeEnterMap,
            timer = 2,
            runCount = 0x10003,
            conditions =
            [
                [
                    new()
                    {
                        componentScriptNumber = 4,
                        negative = true,
                        parameters = [new() { typeIsNumber = true, string_ = "5" }],
                    },
                ],
            ],
            actions =
            [
                new()
                {
                    componentScriptNumber = 255,
                    waitToExecute = 0.5,
                    singleUse = true,
                    singleUseID = 6,
                },
            ],
        };
        // Numbers are little-endian and strings carry a four-byte length, so the name n is
        // 01000000 6E. The timer is an eight-byte double, but the run count keeps only its low 16
        // bits: 0x10003 is stored as 0300.
        const string Head = "10 07000000 01000000 6E 0000803F 00000040 01 FFFFFFFF 09 0000000000000040 0300";
        // One group with one condition: number 04, negated, then one parameter that is flagged as
        // a number and holds the text 5 as length 1 and byte 35.
        const string Conditions = "01 01 04 01 01 01 01000000 35";
        // The wait of 0.5 is stored as a four-byte float, followed by the single-use flag, its id
        // and a parameter count of 0. The 00 appended in the assertion is the empty ELSE list.
        const string Actions = "01 FF 0000003F 01 06000000 00";

        Assert.Equal($"{Head}{Conditions}{Actions}00".Replace(" ", ""), Convert.ToHexString(Record(script).ToArray()));
    }

    [Fact]
    public void A_stored_script_keeps_its_meaning_but_for_short_intervals_and_the_death_name()
    {
        // Reading changes both of these: the maximum interval of 0.05 is raised to 0.1, and the
        // name ondeath sets the activation to OnDeath.
        actorScript script = Parse(Text);
        (script.name, script.script_interval_max) = ("ondeath", 0.05f);

        actorScript read = Scene.AddObject().unserializeMapScript(Record(script).getReadStream(), 0, true);

        Assert.Equal(Text.Replace('\'', '"'), ScriptItems.scriptToText(read));
        Assert.Equal(
            (script.actions[0].singleUseID, -2f),
            (read.actions[0].singleUseID, read.actions[0].parameters[1].string_asFloat)
        );
        Assert.Equal((0.1f, 0.1f), (read.script_interval_min, read.script_interval_max));
        Assert.Equal(ScriptActivationType.ScriptActivationTypeOnDeath, read.activation);
    }

    [Fact]
    public void A_list_too_long_for_its_count_and_a_record_that_ends_early_fail()
    {
        actorScript script = Parse(Text);
        var cut = new DByteStream(Record(script).ToArray()[..^1]);
        Assert.Throws<EndOfStreamException>(() => Scene.AddObject().unserializeMapScript(cut, 0, true));

        script.actions = [.. Enumerable.Repeat(script.actions[0], 255)];
        // 255 actions still fit the one-byte count, so this call must not throw. One more makes
        // 256, which has to fail instead of wrapping to 0.
        Record(script);
        script.actions.Add(script.actions[0]);
        Assert.Contains("256", Assert.ThrowsAny<Exception>(() => Record(script)).Message);
    }

    /// <summary>
    /// The writer's first group aims at itself, so it comes back aimed at the reader, while the one
    /// aimed at a third actor keeps its target. The reader's own earlier group is gone, since
    /// reading replaces the list. The wait of 1.1 is kept but the single-use flag is not.
    /// </summary>
    [Fact]
    public void Waiting_actions_that_aimed_at_their_owner_aim_at_whoever_reads_them()
    {
        (Actor writer, Actor reader, Actor other) = (Scene.AddObject(), Scene.AddObject(), Scene.AddObject());
        foreach ((Actor owner, Actor target) in new[] { (writer, writer), (writer, other), (reader, writer) })
            owner.map_script_action_groups_to_execute.Add(
                new()
                {
                    target = target.id,
                    timer = 0.5,
                    actions = Parse(Text).actions,
                }
            );
        var block = new DWriteStream();
        writer.serializeWaitingScripts(block);

        reader.unSerializeWaitingScripts(block.getReadStream(), 0);

        Assert.Equal(
            [(reader.id, 0.5, 1.1f, false), (other.id, 0.5, 1.1f, false)],
            reader.map_script_action_groups_to_execute.Select(group =>
                (group.target, group.timer, group.actions[0].waitToExecute, group.actions[0].singleUse)
            )
        );
    }

    [Fact]
    public void Changing_a_copy_leaves_the_script_alone()
    {
        actorScript script = Parse(Text);
        // Filled parameters are working state: the clone starts with null here although the stored
        // form of both scripts is identical.
        script.actions[0].filledParameters = [];

        actorScript copy = script.Clone();
        Assert.Equal(Record(script).ToArray(), Record(copy).ToArray());
        Assert.Null(copy.actions[0].filledParameters);
        // Edits at three depths of the copy, in a condition, an action and an ELSE action, would
        // show in the script's text if any of those lists or objects were shared.
        copy.conditions[0][0].parameters[0].string_ = copy.actions[0].parameters[0].string_ = "9";
        copy.elseActions[0].singleUse = true;

        Assert.Equal(Text.Replace('\'', '"'), ScriptItems.scriptToText(script));
    }

    DWriteStream Record(actorScript script)
    {
        var record = new DWriteStream();
        Scene.AddObject().serializeMapScript(record, script);
        return record;
    }
}
