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

    /// <summary>Whether anything was ever sealed here: the key is made with the first secret.</summary>
    public static bool KeyExists => Path.Exists(KeyPath);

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

    /// <summary>Null when the text is damaged or its key is lost, which is an error: the value is gone.</summary>
    public static string? Open(string sealedText, string label)
    {
        try
        {
            Span<byte> box = Convert.FromBase64String(sealedText);
            if (box.Length < HeaderSize)
                throw new FormatException("It is too short to have been sealed.");
            byte[] key = ReadKey() ?? throw new CryptographicException($"There is no {KeyName} to open it with.");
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
            Log.Error($"The protected preference {label} could not be read: {error.Message}");
            return null;
        }
    }

    private static string KeyName => Path.GetFileName(KeyPath);

    /// <summary>Null when there is no key; one that cannot be read, or is damaged, is set aside first.</summary>
    private static byte[]? ReadKey()
    {
        if (!Path.Exists(KeyPath))
            return null;
        string trouble;
        try
        {
            byte[] key = File.ReadAllBytes(KeyPath);
            if (key.Length == KeySize)
                return key;
            trouble = $"holds {key.Length} bytes instead of {KeySize}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            trouble = $"cannot be read ({error.Message})";
        }
        SetAsideDamagedKey(trouble);
        return null;
    }

    private static void SetAsideDamagedKey(string trouble)
    {
        string setAside = DamagedFiles.SetAside(KeyPath);
        Log.Error(
            $"{KeyName} {trouble}, so the protected preferences cannot be read. It is kept as "
                + $"{Path.GetFileName(setAside)}, and a new key will be made."
        );
    }

    private static byte[] CreateKey()
    {
        byte[] key = RandomNumberGenerator.GetBytes(KeySize);
        SafeFile.Write(KeyPath, key, ownerOnly: true);
        return key;
    }
}
