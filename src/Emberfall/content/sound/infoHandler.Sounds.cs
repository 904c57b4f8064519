/*
 * Holds the sound definitions and soundscapes, and the lookups that AudioPlayer, Music and others
 * use. loadSounds empties the definitions and reads two ini files; each section becomes a soundRef
 * whose audible distances are computed from its attenuation terms. Clips are created unloaded and
 * kept in a dictionary by path, so definitions that name the same file share one clip object.
 */
namespace Emberfall;

public static partial class infoHandler
{
    // A sound is at full volume until its attenuation reaches the first value, and silent from the second.
    const float AttenuationAtMinDistance = 1;
    const float AttenuationAtMaxDistance = 1500;
    const float SmallestQuadraticAttenuation = 0.1f;

    public static readonly List<soundRef> soundRefs = [];

    /// <summary>By package path. Never emptied, so a broken clip stays known as broken.</summary>
    public static readonly Dictionary<string, EmberfallSoundClip> preloadedClips = [];

    public static readonly List<soundScape> soundScapes = [];

    public static void loadSounds()
    {
        soundRefs.Clear();
        loadSounds(PackagePath("script/sounds.ini"));
        loadSounds(PackagePath("script/hardcodedsounds.ini"));
    }

    /// <summary>
    /// Appends to soundRefs without clearing it, which is what lets several files add up to one
    /// list.
    /// </summary>
    public static void loadSounds(string fileName)
    {
        var reader = new CIniReader(fileName);
        foreach (string name in reader.getSectionNames())
        {
            soundRef sound = ReadSound(reader, name);
            DeriveAudibleDistances(sound);
            foreach (soundRef _ in soundRefs.Where(earlier => earlier.name == name))
                Log.Error("Error! Two sounds with the filename " + name);
            soundRefs.Add(sound);
        }
    }

    public static soundRef? getSound(string? name) => FindNamed(soundRefs, name, static sound => sound.name);

    /// <summary>
    /// Since the clip is shared, its loaded data, its broken flag and its play count hold for every
    /// sound that lists the file.
    /// </summary>
    public static EmberfallSoundClip getSoundClip(string file)
    {
        if (!preloadedClips.TryGetValue(file, out EmberfallSoundClip? clip))
            preloadedClips[file] = clip = new EmberfallSoundClip(file);
        return clip;
    }

    public static Dictionary<string, EmberfallSoundClip> getPreloadedClips() => preloadedClips;

    /// <summary>
    /// Reaches clips through the current definitions, so it has to run before a reload if the clips
    /// of dropped definitions are to be freed. A freed clip is loaded again at its next start.
    /// </summary>
    public static void freeLoadedSounds()
    {
        foreach (soundRef sound in soundRefs)
            sound.free();
    }

    public static soundScape? getSoundScape(int id)
    {
        foreach (soundScape scape in soundScapes)
        {
            if (scape.id == id)
                return scape;
        }
        return null;
    }

    public static List<soundScape> getSoundScapes() => soundScapes;

    /// <summary>
    /// Missing keys get neutral values: volume and pitch ranges of exactly 1. A section without
    /// files yields an empty clip list, and AudioPlayer starts nothing for it.
    /// </summary>
    static soundRef ReadSound(CIniReader reader, string name) =>
        new()
        {
            name = name,
            clips =
            [
                .. from file in reader.ReadStringList(name, "files", [])
                where file != ""
                select getSoundClip(PackagePath("sound/" + file)),
            ],
            bus = reader.ReadString(name, "bus", "ingame"),
            minFreq = reader.ReadFloat(name, "minFreq", 1),
            maxFreq = reader.ReadFloat(name, "maxFreq", 1),
            minVol = reader.ReadFloat(name, "minVol", 1),
            maxVol = reader.ReadFloat(name, "maxVol", 1),
            atnFactor1 = reader.ReadFloat(name, "atnFactor1", 1),
            atnFactor2 = reader.ReadFloat(name, "atnFactor2", 0),
            atnFactor3 = reader.ReadFloat(name, "atnFactor3", 0),
            streamFromDisk = reader.ReadBoolean(name, "streamFromDisk", false),
            randomizePosition = reader.ReadBoolean(name, "randomizePosition", false),
            combatMusicCanInterrupt = reader.ReadBoolean(name, "combatMusicCanInterrupt", true),
        };

    static void DeriveAudibleDistances(soundRef sound)
    {
        // The floor keeps the divisor 2a in the formula above zero; the definition's own
        // atnFactor1 stays as it was read.
        float quadratic = Math.Max(sound.atnFactor1, SmallestQuadraticAttenuation);
        (sound.minDistance, sound.maxDistance) = AudibleDistances(quadratic, sound.atnFactor2, sound.atnFactor3);
        // The square root of a negative number is NaN. With a = 1, b = 0 and c = 2, an attenuation
        // of 1 gives the root of -4, as the curve never comes down to that value.
        if (float.IsNaN(sound.minDistance) || float.IsNaN(sound.maxDistance))
        {
            Log.Error($"The attenuation of sound {sound.name} gives no distances; using the defaults.");
            (sound.minDistance, sound.maxDistance) = AudibleDistances(1, 0, 0);
        }
    }

    /// <summary>Where a·d² + b·d + c reaches the two limits.</summary>
    static (float Min, float Max) AudibleDistances(float a, float b, float c)
    {
        return (DistanceAt(AttenuationAtMinDistance), DistanceAt(AttenuationAtMaxDistance));

        // The larger solution of the quadratic equation. With a = 1 and b = c = 0 the distances
        // are 1 and about 38.7; with a = 0.1 they are about 3.2 and 122.5.
        float DistanceAt(float attenuation) => (-b + MathF.Sqrt(b * b - 4 * a * (c - attenuation))) / (2 * a);
    }
}
