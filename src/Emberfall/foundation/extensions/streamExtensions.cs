namespace Emberfall;

public static class streamExtensions
{
    private const int ChunkSize = 16384;

    /// <inheritdoc cref="ReadFully(Stream)"/>
    public static byte[] ReadFully(this BinaryReader input)
    {
        using (input)
            return input.BaseStream.ReadFully();
    }

    /// <summary>Reads all that is left, and closes the input.</summary>
    public static byte[] ReadFully(this Stream input)
    {
        using var collected = new MemoryStream();
        using (input)
            input.CopyTo(collected, ChunkSize);
        return collected.ToArray();
    }
}
