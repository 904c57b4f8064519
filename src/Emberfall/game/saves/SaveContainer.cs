using System.Text;

namespace Emberfall;

/// <summary>A save file: a line of description, then the player record and each visited map under its name.</summary>
public static class SaveContainer
{
    const int EndMarker = 0x23AA180D;

    /// <summary>The lengths of its key and of its bytes.</summary>
    const int SmallestEntry = 2 * sizeof(int);

    public static byte[] Write(string description, Dictionary<string, byte[]> entries)
    {
        var file = new DWriteStream();
        file.Write(0);
        file.WriteDString(description);
        file.WriteList(
            entries,
            entry =>
            {
                file.WriteDString(entry.Key);
                file.Write(entry.Value.Length);
                file.Write(entry.Value);
            }
        );
        file.Write(EndMarker);
        return file.ToArray();
    }

    /// <exception cref="LoadException">The file is cut short or damaged. The message is for the player.</exception>
    public static Dictionary<string, byte[]> Read(byte[] bytes)
    {
        using var file = new DByteStream(bytes);
        Dictionary<string, byte[]> entries = ReadEntries(file);
        if (bytes.Length - file.BaseStream.Position < sizeof(int) || file.ReadInt32() != EndMarker)
            throw new LoadException("Could not read to the end of the save file.");
        return entries;
    }

    static Dictionary<string, byte[]> ReadEntries(DByteStream file)
    {
        try
        {
            // The head and the description are only for the menu's lists.
            file.ReadInt32();
            ReadCounted(file);

            Dictionary<string, byte[]> entries = [];
            for (int left = file.ReadCount(SmallestEntry); left > 0; left--)
                entries[Encoding.UTF8.GetString(ReadCounted(file))] = ReadCounted(file);
            return entries;
        }
        catch (Exception error) when (error is EndOfStreamException or LoadException)
        {
            Log.Exception(error);
            throw new LoadException("Error reading saved game.", error);
        }
    }

    static byte[] ReadCounted(DByteStream file) => file.ReadBytes(file.ReadCount(1));
}
