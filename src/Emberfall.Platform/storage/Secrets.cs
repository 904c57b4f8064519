using System.Security.Cryptography;
using System.Text;

namespace Emberfall.Platform;

/// <summary>Encrypts texts with AES-GCM under a random key that only this user's account can read.</summary>
internal static class Secrets
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = NonceSize + TagSize;

    public static string KeyPath => Path.Combine(Runtime.Host.DataFolder, "preferences.key");

    /// <summary>Base64 of nonce, tag and cipher text; null when no key can be kept.</summary>
    /// <param name="label">Must be given again to open the text.</param>
    public static string? Seal(string text, string label)
    {
        try
        {
            byte[] plain = Encoding.UTF8.GetBytes(text);
            Span<byte> box = new byte[HeaderSize + plain.Length];
            RandomNumberGenerator.Fill(box[..NonceSize]);
            using var cipher = new AesGcm(ReadKey() ?? CreateKey(), TagSize);
            cipher.Encrypt(
                box[..NonceSize],
                plain,
                box[HeaderSize..],
                box[NonceSize..HeaderSize],
                Encoding.UTF8.GetBytes(label)
            );
            return Convert.ToBase64String(box);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The protected preference {label} could not be stored: {error.Message}");
            return null;
        }
    }

    /// <summary>Null when the text is damaged or its key is lost.</summary>
    public static string? Open(string sealedText, string label)
    {
        try
        {
            Span<byte> box = Convert.FromBase64String(sealedText);
            if (box.Length < HeaderSize || ReadKey() is not { } key)
                return null;
            byte[] plain = new byte[box.Length - HeaderSize];
            using var cipher = new AesGcm(key, TagSize);
            cipher.Decrypt(
                box[..NonceSize],
                box[HeaderSize..],
                box[NonceSize..HeaderSize],
                plain,
                Encoding.UTF8.GetBytes(label)
            );
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception error)
            when (error is FormatException or CryptographicException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The protected preference {label} could not be read: {error.Message}");
            return null;
        }
    }

    private static byte[]? ReadKey() =>
        File.Exists(KeyPath) && File.ReadAllBytes(KeyPath) is { Length: KeySize } key ? key : null;

    private static byte[] CreateKey()
    {
        byte[] key = RandomNumberGenerator.GetBytes(KeySize);
        SafeFile.Write(KeyPath, key, ownerOnly: true);
        return key;
    }
}
