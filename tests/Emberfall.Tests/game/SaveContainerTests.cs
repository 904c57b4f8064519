/*
 * Pins the bytes of the save container and its refusal of damaged ones. Both tests start from
 * Sample: the first writes and reads it whole, the second cuts or alters it. A reader's message
 * must tell a missing end from unreadable content.
 */
namespace Emberfall.Tests;

public class SaveContainerTests
{
    // Head, the description "d", one entry "k" of two bytes, the end marker.
    static readonly byte[] Sample = Convert.FromHexString(
        "00000000" + "0100000064" + "01000000" + "010000006B" + "020000000708" + "0D18AA23"
    );

    [Fact]
    public void The_layout_is_the_stored_one()
    {
        Assert.Equal(Sample, SaveContainer.Write("d", new() { ["k"] = [7, 8] }));
        Assert.Equal([7, 8], SaveContainer.Read(Sample)["k"]);
    }

    [Fact]
    public void A_file_cut_at_any_byte_or_with_an_impossible_count_is_refused_with_the_reason()
    {
        const string NoEnd = "Could not read to the end of the save file.";
        const string Unreadable = "Error reading saved game.";
        static string Refusal(byte[] file) => Assert.Throws<LoadException>(() => SaveContainer.Read(file)).Message;

        // Sample has 28 bytes, the last four being the end marker: a cut to 24 or more leaves the
        // content whole and lacks just the end, a shorter one breaks the content.
        for (int length = 0; length < Sample.Length; length++)
            Assert.Equal(length >= Sample.Length - 4 ? NoEnd : Unreadable, Refusal(Sample[..length]));
        Assert.Equal(NoEnd, Refusal([.. Sample[..^1], 0]));

        // The offsets of the four counts: the description's length, the number of entries, the
        // name's length and the data's length.
        foreach (int countAt in (int[])[4, 9, 13, 18])
        foreach (int count in (int[])[-1, int.MaxValue])
            Assert.Equal(
                Unreadable,
                Refusal([.. Sample[..countAt], .. BitConverter.GetBytes(count), .. Sample[(countAt + 4)..]])
            );
    }
}
