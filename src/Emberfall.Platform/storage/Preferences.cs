using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberfall.Platform;

/// <summary>
/// Small values kept between runs, by key. Changes reach the disk at <see cref="Save"/>. A key that is missing, or
/// that holds another kind of value, reads as the fallback; storage trouble is logged and never thrown.
/// </summary>
public static partial class Preferences
{
    private static Dictionary<string, Value>? values;
    private static bool changed;

    /// <summary>Whether the file was found damaged, so that the next save mends it even without a change.</summary>
    private static bool fileDamaged;

    public static string FilePath => Path.Combine(Runtime.Host.DataFolder, "preferences.json");

    /// <summary>A copy of the file as last written whole, for when the file itself is found damaged.</summary>
    public static string BackupPath => Path.Combine(Runtime.Host.DataFolder, "preferences.backup.json");

    // A program refused beside another that has the folder reads nothing there: reading may set a damaged file aside.
    private static Dictionary<string, Value> Values => values ??= DataFolderLock.HeldElsewhere ? [] : ReadChecked();

    public static bool Has(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Values.GetValueOrDefault(key).Int ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Values.GetValueOrDefault(key).Float ?? fallback;

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key).Text ?? fallback;

    /// <summary>Reads a secret. One that was stored as plain text is given as it is.</summary>
    public static string GetProtectedString(string key, string fallback = "")
    {
        if (Values.GetValueOrDefault(key).Protected is not { } sealedText)
            return GetString(key, fallback);
        // Told once already, when the file was read.
        if (unreadableSecrets.Contains(key))
            return fallback;
        return Secrets.Open(sealedText, key) ?? fallback;
    }

    public static void SetInt(string key, int value) => Set(key, new Value(Int: value));

    public static void SetFloat(string key, float value) => Set(key, new Value(Float: value));

    public static void SetString(string key, string? value) => Set(key, new Value(Text: value ?? ""));

    /// <summary>Stores a secret so that the preference file alone does not give it away.</summary>
    public static void SetProtectedString(string key, string? value)
    {
        if (string.IsNullOrEmpty(value))
            Delete(key);
        else if (Secrets.Seal(value, key) is { } sealedText)
            Set(key, new Value(Protected: sealedText));
    }

    public static void Delete(string key) => changed |= Values.Remove(key);

    public static void DeleteAll()
    {
        Values.Clear();
        changed = true;
    }

    /// <summary>Writes the file, and then its backup, when anything has changed.</summary>
    /// <returns>False when the file could not be written; the changes are then kept for the next try.</returns>
    public static bool Save()
    {
        if (!changed && !fileDamaged || DataFolderLock.HeldElsewhere)
            return true;
        byte[] contents = Written(Values);
        try
        {
            SafeFile.Write(FilePath, contents, ownerOnly: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("The preferences could not be saved: " + error.Message);
            return false;
        }
        (changed, fileDamaged) = (false, false);
        WriteBackup(contents);
        return true;
    }

    /// <summary>Forgets what is held in memory, unsaved changes included, as a restart would.</summary>
    public static void Reload()
    {
        (values, changed, fileDamaged) = (null, false, false);
        unreadableSecrets.Clear();
    }

    private static void Set(string key, Value value)
    {
        unreadableSecrets.Remove(key);
        changed |= Values.GetValueOrDefault(key) != value;
        Values[key] = value;
    }

    // The file itself is whole by now, so a backup that is older or missing costs nothing yet.
    private static void WriteBackup(byte[] contents)
    {
        MoveFolderOutOfTheWay(BackupPath);
        try
        {
            SafeFile.Write(BackupPath, contents, ownerOnly: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The backup of the preferences could not be saved: " + error.Message);
        }
    }

    /// <summary>
    /// The file, or when that cannot be read for whatever reason its backup, or else nothing. A missing file is a
    /// fresh start: the player who removed it wants one, and the program's own writes never leave it missing.
    /// </summary>
    private static Dictionary<string, Value> Read()
    {
        if (!Path.Exists(FilePath))
        {
            if (Path.Exists(BackupPath))
                Log.Warning(
                    $"{FileName} is missing, so the defaults apply; the next save replaces {Path.GetFileName(BackupPath)}"
                );
            return [];
        }
        if (ReadFile(FilePath) is { } stored)
            return stored;

        fileDamaged = true;
        MoveFolderOutOfTheWay(FilePath);
        if (Path.Exists(BackupPath) && ReadFile(BackupPath) is { } backup)
        {
            Log.Warning("The preferences are read from their backup");
            return backup;
        }
        if (Secrets.KeyExists)
            Log.Error(
                "The preferences could not be read, so the defaults apply: the protected ones among them are lost"
            );
        else
            Log.Warning("The preferences could not be read, so the defaults apply");
        return [];
    }

    private static string FileName => Path.GetFileName(FilePath);

    /// <summary>A folder in the place of a file would fail every save. It may hold someone's files, so it is kept.</summary>
    private static void MoveFolderOutOfTheWay(string path)
    {
        if (!Directory.Exists(path))
            return;
        try
        {
            string setAside = DamagedFiles.SetAside(path);
            Log.Warning(
                $"A folder stood in the place of {Path.GetFileName(path)}: it is kept as {Path.GetFileName(setAside)}"
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The folder in the place of {Path.GetFileName(path)} could not be moved: {error.Message}");
        }
    }

    /// <summary>Null when the file cannot be read or is damaged.</summary>
    private static Dictionary<string, Value>? ReadFile(string path)
    {
        try
        {
            return JsonSerializer.Deserialize(
                    WithoutByteOrderMark(File.ReadAllBytes(path)),
                    PreferencesFormat.Default.DictionaryStringValue
                ) ?? throw new JsonException("It holds no preferences.");
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} could not be read: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// The file as <see cref="PreferencesFormat"/> lays it out, written without the serialiser: making its converters
    /// took the first save of a run some 20 ms, and on a first start that save comes before the menu.
    /// </summary>
    private static byte[] Written(Dictionary<string, Value> stored)
    {
        var file = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach ((string key, Value value) in stored)
                Write(writer, key, value);
            writer.WriteEndObject();
        }
        return file.WrittenSpan.ToArray();
    }

    private static void Write(Utf8JsonWriter writer, string key, Value value)
    {
        writer.WriteStartObject(key);
        if (value.Int is int whole)
            writer.WriteNumber("int", whole);
        if (value.Float is float fraction && float.IsFinite(fraction))
            writer.WriteNumber("float", fraction);
        else if (value.Float is float named)
            writer.WriteString("float", named.ToString(CultureInfo.InvariantCulture));
        if (value.Text is string text)
            writer.WriteString("text", text);
        if (value.Protected is string sealedText)
            writer.WriteString("protected", sealedText);
        writer.WriteEndObject();
    }

    /// <summary>Editors often begin a UTF-8 file with a byte-order mark, which the JSON reader would refuse.</summary>
    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;

    /// <summary>Made when the program is built, so that reading does not wait for reflection. <see cref="Written"/> follows it.</summary>
    [JsonSourceGenerationOptions(
        WriteIndented = true,
        // A member of another name is damage, such as a changed letter in "protected", which would lose the value.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals
    )]
    [JsonSerializable(typeof(Dictionary<string, Value>))]
    private sealed partial class PreferencesFormat : JsonSerializerContext;

    /// <summary>Exactly one member is set.</summary>
    private readonly record struct Value(
        int? Int = null,
        float? Float = null,
        string? Text = null,
        string? Protected = null
    );
}
