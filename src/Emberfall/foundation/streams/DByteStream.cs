using System.Text;

namespace Emberfall;

/// <summary>Reads stored records: little-endian values without padding or tags, and counted UTF-8 texts.</summary>
public class DByteStream(Stream input) : BinaryReader(input)
{
    private const int ChunkSize = 64 * 1024;

    public DByteStream(byte[] bytes)
        : this(new MemoryStream(bytes)) { }

    public void Read(ref double value) => value = ReadDouble();

    public void Read(ref bool value) => value = ReadBoolean();

    public void Read(ref ushort value) => value = ReadUInt16();

    public void Read(ref int value) => value = ReadInt32();

    public void Read(ref float value) => value = ReadSingle();

    public void Read(ref byte value) => value = ReadByte();

    public void Read(ref uint value) => value = ReadUInt32();

    public void Read(ref short value) => value = ReadInt16();

    public void Read(ref sbyte value) => value = ReadSByte();

    /// <summary>Reads an int32 byte count and that much UTF-8, or as much of it as is left.</summary>
    public string ReadDString() => Encoding.UTF8.GetString(ReadBytes(ReadInt32()));

    /// <summary>Reads what <see cref="DWriteStream.WriteDStringUint16"/> wrote.</summary>
    public string ReadDStringUint16() => Encoding.UTF8.GetString(ReadBytes(ReadUInt16()));

    /// <summary>
    /// Reads <paramref name="count"/> bytes, or all that are left. Counts come from files that may be damaged, so
    /// memory is taken only for bytes that are really there.
    /// </summary>
    /// <exception cref="LoadException">The count is negative, which only a damaged file gives.</exception>
    public override byte[] ReadBytes(int count)
    {
        if (count < 0)
            throw new LoadException($"A count of {count} bytes cannot be read.");
        if (count <= ChunkSize)
            return base.ReadBytes(count);
        if (BaseStream.CanSeek)
            return base.ReadBytes((int)Math.Clamp(BaseStream.Length - BaseStream.Position, 0, count));

        using var collected = new MemoryStream();
        while (base.ReadBytes(Math.Min(ChunkSize, count - (int)collected.Length)) is { Length: > 0 } chunk)
            collected.Write(chunk);
        return collected.ToArray();
    }
}
