using System.Text;

namespace Emberfall;

/// <summary>Writes stored records in the encoding that <see cref="DByteStream"/> reads.</summary>
public class DWriteStream(Stream output) : BinaryWriter(output)
{
    /// <summary>Writes into a growable buffer of its own.</summary>
    public DWriteStream()
        : this(new MemoryStream()) { }

    /// <summary>Writes an int32 byte count and the UTF-8 bytes. A missing text reads back as an empty one.</summary>
    public void WriteDString(string? s)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(s ?? "");
        Write(bytes.Length);
        Write(bytes);
    }

    /// <summary>Writes a uint16 byte count and the UTF-8 bytes.</summary>
    public void WriteDStringUint16(string s)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(s);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes.Length, ushort.MaxValue, nameof(s));
        Write((ushort)bytes.Length);
        Write(bytes);
    }

    /// <summary>Rewinds and returns a reader that shares this stream and its position, so finish writing first.</summary>
    public DByteStream getReadStream()
    {
        BaseStream.Position = 0;
        return new DByteStream(BaseStream);
    }

    /// <summary>A copy of everything written. Only for a writer over memory.</summary>
    public byte[] ToArray() => ((MemoryStream)BaseStream).ToArray();
}
