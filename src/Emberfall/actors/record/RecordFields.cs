using System.Runtime.CompilerServices;

namespace Emberfall;

/// <summary>
/// Helpers for the fields of actor records. The narrow writers refuse a number that does not fit, because a count that
/// wraps would make the rest of the record unreadable.
/// </summary>
static class RecordFields
{
    const float Hundred = 100;

    public static void WriteInt8(
        this DWriteStream stream,
        int value,
        [CallerArgumentExpression(nameof(value))] string what = ""
    ) => stream.Write(Narrow<sbyte>(value, what));

    public static void WriteUInt8(
        this DWriteStream stream,
        int value,
        [CallerArgumentExpression(nameof(value))] string what = ""
    ) => stream.Write(Narrow<byte>(value, what));

    public static void WriteInt16(
        this DWriteStream stream,
        int value,
        [CallerArgumentExpression(nameof(value))] string what = ""
    ) => stream.Write(Narrow<short>(value, what));

    public static void WriteUInt16(
        this DWriteStream stream,
        int value,
        [CallerArgumentExpression(nameof(value))] string what = ""
    ) => stream.Write(Narrow<ushort>(value, what));

    /// <summary>Writes the entries behind a count of one unsigned byte.</summary>
    public static void WriteList8<T>(
        this DWriteStream stream,
        List<T> list,
        Action<T> write,
        [CallerArgumentExpression(nameof(list))] string what = ""
    )
    {
        stream.WriteUInt8(list.Count, what);
        list.ForEach(write);
    }

    /// <summary>Writes the entries behind an unsigned 16-bit count.</summary>
    public static void WriteList16<T>(
        this DWriteStream stream,
        List<T> list,
        Action<T> write,
        [CallerArgumentExpression(nameof(list))] string what = ""
    )
    {
        stream.WriteUInt16(list.Count, what);
        list.ForEach(write);
    }

    /// <summary>Writes the entries behind a 32-bit count.</summary>
    public static void WriteList32<T>(this DWriteStream stream, List<T> list, Action<T> write)
    {
        stream.Write(list.Count);
        list.ForEach(write);
    }

    /// <summary>Replaces the list's contents with so many entries.</summary>
    public static void Refill<T>(this List<T> list, long count, Func<T> read)
    {
        list.Clear();
        for (long i = 0; i < count; i++)
            list.Add(read());
    }

    /// <summary>Cuts the value to hundredths in 16 bits.</summary>
    public static void WriteHundredths(this DWriteStream stream, float value) =>
        stream.Write((short)(int)(value * Hundred));

    public static float ReadHundredths(this DByteStream stream) => stream.ReadInt16() / Hundred;

    /// <summary>Writes an angle as hundredths of a degree from 0 to 360.</summary>
    public static void WriteDegrees(this DWriteStream stream, float degrees) =>
        stream.Write((ushort)((degrees is < 0 or > 360 ? Maths.Wrap(degrees, 360) : degrees) * Hundred));

    /// <summary>Reads such an angle into the range from -180 to 180.</summary>
    public static float ReadDegrees(this DByteStream stream)
    {
        float degrees = stream.ReadUInt16() / Hundred;
        while (degrees > 180)
            degrees -= 360;
        return degrees;
    }

    public static void WriteVector(this DWriteStream stream, Vector3 vector)
    {
        stream.Write(vector.X);
        stream.Write(vector.Y);
        stream.Write(vector.Z);
    }

    public static Vector3 ReadVector(this DByteStream stream) =>
        new(stream.ReadSingle(), stream.ReadSingle(), stream.ReadSingle());

    static T Narrow<T>(int value, string what)
        where T : IBinaryInteger<T>
    {
        T narrowed = T.CreateTruncating(value);
        return int.CreateTruncating(narrowed) == value
            ? narrowed
            : throw new InvalidDataException($"An actor record has no room for {value} ({what})");
    }
}
