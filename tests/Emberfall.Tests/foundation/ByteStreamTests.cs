/*
 * Checks the byte layout that DWriteStream produces and DByteStream reads back, then how reading
 * copes with damaged text counts. Values must be read in the order they were written, since the
 * record holds nothing that marks their types.
 */
using System.IO.Compression;

namespace Emberfall.Tests;

public class ByteStreamTests
{
    [Fact]
    public void Records_are_little_endian_with_texts_counted_in_bytes()
    {
        var record = new DWriteStream();
        record.Write((short)-2);
        record.Write(1f);
        record.WriteDString(null);
        record.WriteDString("ä");
        record.WriteDStringUint16("ab");
        // Null is written as a count of 0 and comes back as an empty text. ä counts as 2 because
        // it takes two bytes in UTF-8. WriteDStringUint16 uses a two-byte count instead of four.
        Assert.Equal(
            "FEFF" + "0000803F" + "00000000" + "02000000C3A4" + "02006162",
            Convert.ToHexString(record.ToArray())
        );

        DByteStream read = record.getReadStream();
        Assert.Equal(
            (-2, 1f, "", "ä", "ab"),
            (read.ReadInt16(), read.ReadSingle(), read.ReadDString(), read.ReadDString(), read.ReadDStringUint16())
        );
        Assert.Throws<EndOfStreamException>(() => read.ReadByte());
    }

    [Fact]
    public void A_damaged_count_gives_what_is_there_and_takes_no_memory_for_the_rest()
    {
        // The count claims 0x6FFFFFFF bytes, about 1.9 billion, but three follow. The last is not
        // valid UTF-8 and turns into U+FFFD.
        byte[] damaged = [0xFF, 0xFF, 0xFF, 0x6F, (byte)'o', (byte)'k', 0xFF];
        var packed = new MemoryStream();
        using (var packer = new GZipStream(packed, CompressionMode.Compress))
            packer.Write(damaged);
        // A decompressing stream cannot tell its length, so the reader cannot check the count
        // against it.
        var unseekable = new GZipStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal("ok\uFFFD", new DByteStream(damaged).ReadDString());
        Assert.Equal("ok\uFFFD", new DByteStream(unseekable).ReadDString());
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1_000_000);

        // These four bytes are the count -1, which is refused instead of being read as a short
        // text.
        Assert.Throws<LoadException>(new DByteStream([0xFF, 0xFF, 0xFF, 0xFF]).ReadDString);
    }
}
