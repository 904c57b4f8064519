namespace Emberfall.Tests;

/// <summary>
/// Things in a pen whose only opening is narrower than the character: a click on one walks the character up to the
/// opening, where it can come no nearer, with the thing in sight through it. Behind bars, past a torch or a rack, the
/// character stood there for good, a little further off than it reaches, and a second click was needed.
/// </summary>
public class BlockedApproachTests : ControlledGame
{
    const float Opening = 5;
    const float GapWidth = 0.3f;
    const float PenDepth = 8;
    const float PenHalfWidth = 4;

    public enum Thing
    {
        Lever,
        Talker,
        Apple,
    }

    /// <summary>What is clicked, how far behind the opening it stands, the frame length, and whether it is used.</summary>
    public static TheoryData<Thing, float, double, bool> Cases()
    {
        var rows = new TheoryData<Thing, float, double, bool>();
        foreach (double frame in new[] { 1.0 / 30, 0.6 })
        {
            rows.Add(Thing.Lever, 3, frame, true);
            rows.Add(Thing.Talker, 3.5f, frame, true);
            rows.Add(Thing.Apple, 3, frame, true);
            // Well beyond arm's length from the opening, the thing is not reached through it.
            rows.Add(Thing.Lever, 5.5f, frame, false);
            rows.Add(Thing.Talker, 6, frame, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_click_on_a_thing_that_the_character_can_come_no_nearer_to_uses_it_from_where_the_walk_stops(
        Thing thing,
        float behind,
        double frame,
        bool used
    )
    {
        BuildPen();
        (Actor target, Func<bool> wasUsed) = PutInPen(thing, Opening + behind);
        ClickOn(target);
        Host.FrameLength = frame;

        Assert.Equal(used, Host.RunUntil(wasUsed, 6));
        Assert.True(Place.X < Opening, $"The character got into the pen, to {Place}.");
        if (!used)
            Assert.Equal(target.id, Game.gotoUseObject);
    }

    /// <summary>Walls round the place beyond the opening, with a slit in the wall that faces the character.</summary>
    void BuildPen()
    {
        const float Thickness = 0.4f;
        float wing = PenHalfWidth - GapWidth / 2;
        float wingCentre = GapWidth / 2 + wing / 2;
        Test.Stage.AddBlock(Opening, wingCentre, Thickness, wing);
        Test.Stage.AddBlock(Opening, -wingCentre, Thickness, wing);
        Test.Stage.AddBlock(Opening + PenDepth / 2, PenHalfWidth, PenDepth, Thickness);
        Test.Stage.AddBlock(Opening + PenDepth / 2, -PenHalfWidth, PenDepth, Thickness);
        Test.Stage.AddBlock(Opening + PenDepth, 0, Thickness, 2 * PenHalfWidth);
        Host.RunFrames(2);
    }

    (Actor, Func<bool>) PutInPen(Thing thing, float x)
    {
        switch (thing)
        {
            case Thing.Lever:
                Actor lever = Test.Stage.AddObject(x, 0, radius: 0.2f, density: 0);
                lever.feedScript(
                    ScriptItems.parseScript("addToVariable(\"uses\",1)"),
                    ScriptActivationType.ScriptActivationTypeUse,
                    -1,
                    0,
                    0
                );
                return (lever, () => lever.getVariable(Actor.getVariableIdentifier("uses")) > 0);
            case Thing.Talker:
                Actor talker = AddTalker(x, 0);
                return (talker, () => Game.dialogueVisible);
            default:
                Actor apple = World.createItem(Apple, 1, 1, x, 0, 0);
                return (apple, () => Player.getItemCount(Apple) > 0);
        }
    }
}
