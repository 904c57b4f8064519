namespace Emberfall.Platform;

/// <summary>A colour as four bytes, red lowest: the layout of pixels and vertex colours in memory.</summary>
public static class PackedColour
{
    public static uint Pack(Colour colour)
    {
        Vector4 bytes = Vector4.Clamp(colour.ToVector(), Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }

    public static Colour Unpack(uint packed) =>
        Colour.FromBytes((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
}
