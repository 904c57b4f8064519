/*
 * Checks that OrderedList keeps insertion order while being reachable by key and by position, and
 * that a refused change leaves it as it was. The test works on one list throughout, so the
 * contents expected at the end build on the steps before.
 */
namespace Emberfall.Tests;

public class OrderedListTests
{
    [Fact]
    public void Entries_keep_their_order_and_a_position_outside_them_changes_nothing()
    {
        OrderedList<string> list = new() { { "a", "1" }, { "c", "3" } };
        list.Insert(1, "b", "2");
        list["c"] = "three";
        list[0] = "one";

        Action[] outside =
        [
            () => list.Insert(4, "d", "4"),
            () => list.Insert(-1, "d", "4"),
            () => list[3] = "4",
            () => list.RemoveAt(3),
        ];
        // With three entries, 3 is already outside for setting and removing.
        Assert.All(
            outside,
            attempt => Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(attempt).ParamName)
        );
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Remove("d"));
        Assert.Throws<ArgumentException>(() => list.Add("a", "again"));
        Assert.Equal(["a", "b", "c"], list.Keys);
        Assert.Equal(["one", "2", "three"], list.Values);
        // Reading an absent key gives null, while removing one throws.
        Assert.Null(list["d"]);

        // The enumerator walks the live entries, so it sees what is added on the way.
        OrderedListEnumerator<string> walk = list.GetEnumerator();
        // The walk starts before the first entry, so there is nothing to read until MoveNext
        // succeeds; the same holds once it has run past the end.
        Assert.Throws<InvalidOperationException>(() => walk.Key);
        Assert.True(walk.MoveNext());
        list.Add("d", "4");
        List<string> seen = [walk.Key];
        while (walk.MoveNext())
            seen.Add(walk.Value);
        Assert.Equal(["a", "2", "three", "4"], seen);
        Assert.Throws<InvalidOperationException>(() => walk.Value);
        walk.Reset();
        Assert.True(walk.MoveNext());
        Assert.Equal("a", walk.Key);
    }
}
