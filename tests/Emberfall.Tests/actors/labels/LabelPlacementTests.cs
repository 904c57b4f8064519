namespace Emberfall.Tests;

public class LabelPlacementTests : ControlledGame
{
    readonly ScreenReader shown = new SceneObject().AddComponent<ScreenReader>();

    Actor LabelledItem(int type, int count, float x)
    {
        Actor item = World.createItem(type, count, count, x, 3, 0);
        item.SceneObject.Add(new NameRenderer { time = 0 });
        return item;
    }

    Rect DrawnIn(Colour colour)
    {
        Vector2[] corners =
        [
            .. Host
                .Graphics.Vertices.Where(vertex => vertex.Colour == PackedColour.Pack(colour))
                .Select(vertex => vertex.Position),
        ];
        Assert.NotEmpty(corners);
        return Rect.FromEdges(
            corners.Min(corner => corner.X),
            corners.Min(corner => corner.Y),
            corners.Max(corner => corner.X),
            corners.Max(corner => corner.Y)
        );
    }

    [Fact]
    public void Names_of_things_side_by_side_stack_up_and_a_rising_text_keeps_clear_of_them()
    {
        Actor[] items = [LabelledItem(Arrow, 3, 0), LabelledItem(FireArrow, 2, 0.3f), LabelledItem(Apple, 4, 0.15f)];
        Colour marked = Colour.FromBytes(1, 2, 3);
        View.gui_textFloater(Player, "31 xp", new Vector3(0.15f, 0, 3), marked, 0, 4, false, true);
        Host.RunFrames(3);

        Assert.DoesNotContain(items, item => item.getName(finalName: true) == "");
        Rect[] names = [.. items.Select(item => shown.Text(item.getName(finalName: true)))];
        for (int i = 0; i < names.Length; i++)
        {
            for (int j = i + 1; j < names.Length; j++)
                Assert.False(names[i].Overlaps(names[j]), $"{names[i]} and {names[j]}");
            Assert.False(names[i].Overlaps(DrawnIn(marked)), $"{names[i]} under the rising text");
        }
    }
}
