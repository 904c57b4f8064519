using System.Text;
using Emberfall.Platform;

namespace Emberfall.Builder;

/// <summary>
/// Source text as the game reads its packaged text: UTF-8, with or without a byte order mark, any line end. Text in
/// another encoding would reach the game as nonsense that it passes over in silence.
/// </summary>
internal static class SourceText
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Read(SourceFile source) => new DataAsset(source.Path, source.ReadBytes()).Text;

    /// <summary>Null when the game can read the file; otherwise the mistake, at the first line that it cannot read.</summary>
    public static ContentException? Unreadable(SourceFile source)
    {
        byte[] bytes = source.ReadBytes();
        if (bytes is [0xFF, 0xFE, ..] or [0xFE, 0xFF, ..])
            return source.Error(1, "This file is in UTF-16, and the game reads text as UTF-8. Save it as UTF-8.");

        // UTF-16 without a byte order mark is valid UTF-8 with a zero byte in every other place.
        int zero = Array.IndexOf(bytes, (byte)0);
        if (zero >= 0)
            return source.Error(
                LineAt(bytes, zero),
                "This line holds a zero byte: is the file in UTF-16? The game reads text as UTF-8."
            );
        try
        {
            _ = StrictUtf8.GetCharCount(bytes);
            return null;
        }
        catch (DecoderFallbackException error)
        {
            return source.Error(
                LineAt(bytes, Math.Max(0, error.Index)),
                "This line is not UTF-8, which the game reads text as. Save the file as UTF-8."
            );
        }
    }

    static int LineAt(byte[] bytes, int index) => 1 + bytes.AsSpan(0, index).Count((byte)'\n');
}
