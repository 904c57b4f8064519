namespace Emberfall;

/// <summary>
/// Lists and blocks behind an int32 count. A count is checked against the bytes that are left before anything is
/// allocated for it, so a damaged file fails with a <see cref="LoadException"/>.
/// </summary>
public static class CountedData
{
    /// <param name="bytesEach">The least that one of the counted things takes.</param>
    public static int ReadCount(this BinaryReader reader, int bytesEach) =>
        reader.CheckCount(reader.ReadInt32(), bytesEach);

    /// <summary>Passes a count that was read some other way, when that many things can still follow.</summary>
    public static int CheckCount(this BinaryReader reader, int count, int bytesEach)
    {
        if (count < 0 || (long)count * bytesEach > reader.BaseStream.Length - reader.BaseStream.Position)
            throw new LoadException($"A count of {count} reaches past the end of the data.");
        return count;
    }

    public static List<T> ReadList<T>(this BinaryReader reader, int bytesEach, Func<T> readOne)
    {
        int count = reader.ReadCount(bytesEach);
        var list = new List<T>(count);
        for (int i = 0; i < count; i++)
            list.Add(readOne());
        return list;
    }

    /// <summary>A reader of its own over the next block, which this reader passes over.</summary>
    /// <param name="bytes">What <paramref name="reader"/> reads; the block is a window on it.</param>
    public static DByteStream ReadBlock(this BinaryReader reader, byte[] bytes)
    {
        int length = reader.ReadCount(1);
        var window = new MemoryStream(bytes, (int)reader.BaseStream.Position, length, writable: false);
        reader.BaseStream.Position += length;
        return new DByteStream(window);
    }

    public static void WriteList<T>(this BinaryWriter writer, IReadOnlyCollection<T> list, Action<T> writeOne)
    {
        writer.Write(list.Count);
        foreach (T entry in list)
            writeOne(entry);
    }

    /// <summary>Writes a block behind its length, which is found by filling <paramref name="buffer"/> first.</summary>
    public static void WriteBlock(this BinaryWriter writer, MemoryStream buffer, Action<DWriteStream> writeContents)
    {
        buffer.SetLength(0);
        writeContents(new DWriteStream(buffer));
        writer.Write((int)buffer.Length);
        writer.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public static void WriteDoubles(this BinaryWriter writer, params ReadOnlySpan<double> values)
    {
        foreach (double value in values)
            writer.Write(value);
    }
}
