/*
 * Pins the results of the static helpers in tools, of ObjectCopier and of EmberfallProfiler at
 * inputs where a small change would show: odd text, overflow, ties and end points. Tests whose
 * helpers log create a HeadlessHost first and read its Errors or Logged lists afterwards. The
 * random generator and the profiler keep state between static calls, so the order of calls inside
 * their tests matters.
 */
namespace Emberfall.Tests;

public class ToolsTests
{
    [Fact]
    public void Numbers_and_colours_are_read_forgivingly_and_written_so_that_they_read_back()
    {
        using var host = new HeadlessHost();

        // A comma is dropped as a group separator, so "1,5" reads as 15, while trailing letters
        // spoil the whole text and give 0.
        Assert.Equal([15, -0.25f, 0], new[] { "1,5", " -2.5E-1 ", "12abc" }.Select(tools.atof));
        // Whole numbers pass through float precision and are cut toward zero: 16777217 is 2^24 +
        // 1, which a float cannot hold, so it comes back as 16777216.
        Assert.Equal([-2, 1000, 16777216], new[] { "-2.9", "1e3", "16777217" }.Select(tools.atoi));
        Assert.Equal(["0.1", "1E-05", "1.234568E+07"], new[] { 0.1f, 0.00001f, 12345678 }.Select(tools.ftoa));
        Assert.Equal(["199", "200", "-1", "2"], new[] { 199, 200, -1, 2.99f }.Select(tools.itoa));

        // Eight digits put alpha first (80 is 128 of 255); six digits leave alpha at 0, not 1.
        Assert.Equal(new Colour(1, 0, 0, 128 / 255f), tools.parseColorHex("#80FF0000"));
        Assert.Equal(new Colour(0, 1, 0, 0), tools.parseColorHex("0x00FF00"));
        Assert.Equal(Colour.White, tools.parseColorHex("zz"));
        Assert.Equal("Couldn't parse zz", Assert.Single(host.Errors).Message);
        // 0.999 * 255 is 254.7, and the byte is cut rather than rounded.
        Assert.Equal(254, new DColor { c = new Colour(0.999f, 0, 0) }.getRedByte());
    }

    /// <summary>
    /// 1e39 and -4e38 are well formed but lie beyond the float range of about 3.4E+38, so they
    /// count as not finite and must not come back as infinity.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("-nan")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("∞")]
    [InlineData("1e39")]
    [InlineData("-4e38")]
    [InlineData("99999999999999999999999999999999999999999")]
    public void Texts_that_name_no_finite_number_read_as_zero(string text) =>
        Assert.Equal((0f, 0), (tools.atof(text), tools.atoi(text)));

    [Fact]
    public void Texts_are_cut_at_their_last_separator()
    {
        Assert.Equal("a; b", tools.stripped_fgets(new StringReader(" a; b ; c\nd")));
        // A backslash takes precedence over a later slash, and a slash at position 0 is not a
        // place to cut.
        Assert.Equal(["b/c.png", "/c.png", "c"], new[] { @"a\b/c.png", "/c.png", "a/b/c" }.Select(tools.stripPath));

        List<string> pieces = [];
        tools.stringtok(pieces, "a,,b,", ",");
        // Pieces are appended to the list, and an empty text appends none, so the four entries
        // below all stem from the first call.
        tools.stringtok(pieces, "", ",");
        Assert.Equal(["a", "", "b", ""], pieces);
    }

    [Fact]
    public void Xml_readers_give_their_default_for_whatever_is_missing_or_malformed()
    {
        var document = new System.Xml.XmlDocument();
        document.LoadXml("""<atlas n="-12" blank=" 5" word="x"><size>340</size><big>8589934592</big></atlas>""");
        System.Xml.XmlNode atlas = document.DocumentElement!;

        Assert.Equal(
            [-12, 0, 0, 0],
            new[] { "n", "blank", "word", "absent" }.Select(a => tools.getXMLAttributeInt(atlas, a))
        );
        // A null node and a malformed XPath both end in an empty string instead of an exception.
        Assert.Equal(("", ""), (tools.getXMLAttribute(null, "n"), tools.getXMLValue(atlas, "[bad")));
        Assert.Equal(
            (340, 7, 7),
            (
                tools.getXMLValueInt(atlas, "size", 7),
                tools.getXMLValueInt(atlas, "big", 7),
                tools.getXMLValueInt(atlas, "none", 7)
            )
        );
        Assert.Equal(8589934592, tools.getXMLValueLong(atlas, "big", 7));
    }

    [Fact]
    public void The_old_generator_gives_the_reference_sequence()
    {
        // No seed is set before this draw, so it must be the first of the sequence that seed 5489
        // gives.
        Assert.Equal(3499211612, tools.genrand_int32());
        tools.init_genrand_old(5489);
        // The upper bound is exclusive: the remainder is taken by 10, the width of the range,
        // giving -5 + 2 = -3.
        Assert.Equal(-5 + 3499211612 % 10, tools.randInt_old(-5, 5));
        // An empty range returns its bound without drawing, which is why the next line still sees
        // the second number of the sequence.
        Assert.Equal(7, tools.randInt_old(7, 7));
        Assert.Equal(581869302 / 4294967296.0, tools.genrand_real2());
    }

    [Fact]
    public void Rounding_goes_to_the_nearest_multiple_and_angles_wrap()
    {
        // A tie goes up, 12.5 to 15, where banker's rounding of 2.5 would give 10; NaN becomes 0.
        Assert.Equal([10, 10, 15, -15, 0], new[] { 10, 12.4f, 12.5f, -13, float.NaN }.Select(n => tools.roundBy(n, 5)));
        Assert.Equal([0, 1, 8, 16], new[] { 0, 1, 8, 9 }.Select(tools.getPowerOfTwo));
        Assert.Equal(int.MinValue, tools.doubleToInt(-1e12));
        Assert.Equal(6 - MathF.Tau, tools.getAngleDifference(3f, -3f), 1e-5f);
        Assert.Equal(-tools.PI, tools.normalizeAngle(tools.PI));
        // Degrees get a single turn added, so -370 ends at -10 and not at 350.
        Assert.Equal((330f, -10), (tools.NormalizeAngle(-30f), tools.NormalizeAngle(-370)));
    }

    [Fact]
    public void Segments_meet_lines_points_and_circles_only_within_their_ends()
    {
        Assert.True(tools.lines_intersect(0, 0, 4, 0, 4, 0, 4, 3, out float x, out float y, 0));
        Assert.Equal((4, 0), (x, y));
        // The last argument is a tolerance at the ends: 0 accepts the shared end point (4, 0), a
        // negative value shortens the segments and loses it.
        Assert.False(tools.lines_intersect(0, 0, 4, 0, 4, 0, 4, 3, -0.01f));
        Assert.False(tools.lines_intersect(0, 0, 4, 0, 2, 0, 6, 0, 0));
        Assert.True(tools.lines_intersect_infinite(0, 0, 1, 1, 5, 0, 5, 1, out x, out y));
        Assert.Equal((5, 5), (x, y));

        Assert.Equal(3, tools.getPointLineDistance(1, -3, 0, 0, 4, 0));
        Assert.Equal(tools.BeyondSegment, tools.getPointLineDistance(4.1f, 0, 0, 0, 4, 0));
        Assert.Equal(-3, tools.getPointInfiniteLineDistance(9, -3, 0, 0, 4, 0));
        Assert.Equal([true, true, false, false], new[] { (1, 1), (0, 0), (2, 0), (3, 3) }.Select(InTriangle));

        // The circle has radius 2 around the origin. With two hits the first one reported is the
        // farther along the segment, x = 2; a segment wholly inside the circle has none.
        Assert.Equal((2, 2), CircleHits(-5, 5));
        Assert.Equal((1, 2), CircleHits(0, 5));
        Assert.Equal((1, -2), CircleHits(-5, 0));
        Assert.Equal(0, CircleHits(-1, 1).Count);

        static bool InTriangle((int X, int Y) point) => tools.IsPointInTri(0, 0, 4, 0, 0, 4, point.X, point.Y);

        static (int Count, float FirstX) CircleHits(float from, float to) =>
            (tools.lineCircleCollide(from, 0, to, 0, 0, 0, 2, out float first, out _, out _, out _), first);
    }

    [Fact]
    public void A_clone_is_deep_and_keeps_its_cycles()
    {
        var ring = new Link();
        ring.Next = new Link { Next = ring };

        Link copy = ObjectCopier.Clone(ring);

        Assert.NotSame(ring.Next, copy.Next);
        Assert.Same(copy, copy.Next!.Next);
        Assert.Throws<ArgumentException>(() => ObjectCopier.Clone(this));
    }

    [Fact]
    public void The_profiler_adds_up_a_region_and_closes_it_even_under_the_wrong_name()
    {
        using var host = new HeadlessHost();
        // The second round closes WorldLoad under the wrong name, which logs the warning yet still
        // counts the call, hence "per call 2" in the report.
        foreach (EP closing in new[] { EP.WorldLoad, EP.LoadFloor })
        {
            EmberfallProfiler.Start(EP.WorldLoad);
            Thread.Sleep(6);
            EmberfallProfiler.End(closing);
        }

        EmberfallProfiler.Report();

        Assert.Equal(
            "Profiler warning: Closing LoadFloor but stack has WorldLoad!",
            Assert.Single(host.Errors).Message
        );
        string report = string.Join('\n', host.Logged.Select(line => line.Message));
        Assert.Matches(
            @"\n  1  WorldLoad: <color=red>100\.00%</color> <color=blue>[\d.]+</color>ms [\d.]+ms per call 2\n",
            report
        );
        Assert.Matches(@"Individual Functions:</color>\nWorldLoad: <color=blue>.* 2$", report);
        // Reporting also empties the tree, so a later report starts afresh.
        Assert.Empty(EmberfallProfiler.root.Children);
    }

    /// <summary>
    /// Clone refuses a type without this attribute, as the attempt to clone the test class shows.
    /// </summary>
    [Serializable]
    public sealed class Link
    {
        public Link? Next;
    }
}
