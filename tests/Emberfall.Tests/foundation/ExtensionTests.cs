/*
 * Checks helpers for strings, lists, scene objects and streams against results worked out by hand.
 * The test framework builds a new instance for each test, so each one gets its own headless host,
 * and Dispose ends it before the next begins. The random source is replaced by one that counts
 * draws, which makes a shuffle predictable.
 */
namespace Emberfall.Tests;

public sealed class ExtensionTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Counts its draws, and always draws 0.</summary>
    sealed class CountingRandom : Random
    {
        public int Draws;

        public override int Next(int maxValue)
        {
            Draws++;
            return 0;
        }
    }

    sealed class Marker : Component;

    [Theory]
    [InlineData("", "", -1)]
    [InlineData("", "a", -1)]
    [InlineData("aab", "", 0)]
    [InlineData("aab", "a", 2)]
    [InlineData("abab", "ba", -1)]
    public void The_first_character_outside_a_set(string source, string chars, int expected) =>
        Assert.Equal(expected, source.find_first_not_of(chars));

    [Fact]
    public void A_shuffle_draws_once_a_swap_and_a_removal_counts_what_it_took()
    {
        var random = new CountingRandom();
        List<int> one = [7];
        one.Shuffle(random);
        Assert.Equal(0, random.Draws);

        List<int> four = [1, 2, 3, 4];
        four.Shuffle(random);
        // Every draw is 0, so the last open place is swapped with the first: 4 2 3 1, then 3 2 4
        // 1, then 2 3 4 1. Three swaps settle four items.
        Assert.Equal(3, random.Draws);
        Assert.Equal([2, 3, 4, 1], four);

        var list = new LinkedList<int>([1, 2, 3, 4, 5]);
        Assert.Equal(3, list.RemoveAll(number => number % 2 == 1));
        Assert.Equal([2, 4], list);
        Assert.Equal("match", Assert.Throws<ArgumentNullException>(() => list.RemoveAll(null!)).ParamName);
    }

    [Fact]
    public void Objects_are_found_by_the_start_of_their_name_and_a_missing_component_is_added_switched_on()
    {
        var door = new SceneObject("DoorLeft");
        new SceneObject("doorRight");
        new SceneObject("Gate");
        new SceneObject("DoorHidden").SetActive(false);
        // The inactive DoorHidden also starts with the prefix, so its absence shows that only
        // active objects are found.
        Assert.Equal(["DoorLeft", "doorRight"], SceneObjectExtensions.FindAll("DOOR").Select(found => found.Name));

        door.EnableComponent<Marker>();
        Assert.True(door.GetComponent<Marker>() is { Enabled: true });
        door.DisableComponent<Marker>();
        Assert.False(door.GetComponent<Marker>()!.Enabled);
    }

    [Fact]
    public void Reading_a_stream_fully_closes_it()
    {
        // The cast wraps at 256, so the pattern repeats through all 40000 bytes.
        byte[] bytes = [.. Enumerable.Range(0, 40000).Select(i => (byte)i)];
        var stream = new MemoryStream(bytes);
        Assert.Equal(bytes, stream.ReadFully());
        Assert.False(stream.CanRead);
    }
}
