using System.Globalization;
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
    private const string DamagedEnding = ".damaged";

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

    /// <summary>Null when there is no key; a damaged one is set aside first.</summary>
    private static byte[]? ReadKey()
    {
        if (!File.Exists(KeyPath))
            return null;
        byte[] key = File.ReadAllBytes(KeyPath);
        if (key.Length == KeySize)
            return key;
        SetAsideDamagedKey(key.Length);
        return null;
    }

    /// <summary>
    /// Moves a damaged key out of the way under a name of its own, so that making a new one destroys nothing that
    /// might still help someone to read what it protected.
    /// </summary>
    private static void SetAsideDamagedKey(int length)
    {
        string setAside = KeyPath + DamagedEnding;
        for (int number = 2; File.Exists(setAside); number++)
            setAside = KeyPath + DamagedEnding + number.ToString(CultureInfo.InvariantCulture);
        File.Move(KeyPath, setAside);
        Log.Error(
            $"{Path.GetFileName(KeyPath)} holds {length} bytes instead of {KeySize}, so the protected preferences "
                + $"cannot be read. It is kept as {Path.GetFileName(setAside)}, and a new key will be made."
        );
    }

    private static byte[] CreateKey()
    {
        byte[] key = RandomNumberGenerator.GetBytes(KeySize);
        SafeFile.Write(KeyPath, key, ownerOnly: true);
        return key;
    }
}
