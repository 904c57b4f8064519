/*
 * Checks the built sound files both as the game sees them and as raw samples. The constructor
 * starts a headless host and loads the sound definitions, and each test then picks sounds by name
 * and reads their left channel straight from the WAV file. The checks compare peaks, loudness and
 * the step from the last sample to the first with limits. Names come from a fixed list and from
 * the soundscape script.
 */
using System.Runtime.InteropServices;

namespace Emberfall.Tests;

/// <summary>The game's own sounds, as the builder has made them.</summary>
public sealed class PackagedSoundTests : IDisposable
{
    /// <summary>
    /// LeftChannel takes everything after this offset as samples, so a file with further chunks
    /// before its data would be misread.
    /// </summary>
    const int WavHeaderBytes = 44;

    /// <summary>
    /// Split at single spaces, so each joined piece but the last must end in one, or two names
    /// would fuse.
    /// </summary>
    const string NamedByTheProgram =
        "click itemclicked clickedOnObject changepage pickup eat cash gainxp levelup poisoned collision dragging "
        + "defaultfootstep walkdefault questStarted questUpdated questComplete openArea reputation_up reputation_down "
        + "piratetreasurespell music_intro0 music_combat";

    readonly HeadlessHost host = new();

    public PackagedSoundTests()
    {
        // The host field is created before this body runs. The resource list and the main mod come
        // first, because loadSounds and getPath work from them.
        ResourceList.Init("resources");
        Mod.getMod().initialize(Engine.GetMainMod());
        infoHandler.loadSounds();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_sound_that_is_named_is_defined_and_its_files_are_audible_and_unclipped()
    {
        Assert.All(
            NamedByTheProgram.Split(' ').Concat(SoundScapeSounds()),
            name => Assert.NotNull(infoHandler.getSound(name))
        );
        Assert.All(infoHandler.soundRefs, sound => Assert.NotEmpty(sound.clips));
        Assert.All(
            infoHandler.getPreloadedClips().Values,
            file =>
            {
                Assert.NotNull(file.loadClip());
                // Full scale is 1 here: the lower bound fails a silent file, the upper one a file
                // that comes close to clipping.
                Assert.InRange(LeftChannel(file).Max(Math.Abs), 0.01f, 0.95f);
                file.free();
            }
        );
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Loops_come_round_without_a_click_or_a_gap()
    {
        // Loops are known by their names alone, so a new loop is tested only if its name fits one
        // of these patterns.
        IEnumerable<soundRef> loops = infoHandler.soundRefs.Where(sound =>
            sound.name is "dragging" or "music_combat" or "music_boss"
            || sound.name.StartsWith("ambient_")
            || sound.name.EndsWith("_loop")
        );
        Assert.All(
            loops.SelectMany(sound => sound.clips).Distinct().Select(file => file.file),
            path =>
            {
                EmberfallSoundClip file = infoHandler.getSoundClip(path);
                float[] samples = LeftChannel(file);
                // A quarter of a second in frames, for example 11025 at a rate of 44100.
                int reach = file.loadClip()!.SampleRate / 4;
                // The end of the file is laid before its start, as a player hears it on coming
                // round. Index reach is the file's first sample, so steps[reach - 1] is the jump
                // across the join.
                float[] seam = [.. samples[^reach..], .. samples[..reach]];
                float[] steps = [.. seam.Zip(seam[1..], (from, to) => to - from)];

                // A click is a jump far larger than its neighbours, so the limit is four times the
                // RMS of the 400 steps around the join.
                Assert.InRange(Math.Abs(steps[reach - 1]), 0, 4 * Level(steps[(reach - 200)..(reach + 200)]));
                // A gap would pull the loudness of the last or the first quarter second towards
                // zero, and so its ratio to the whole below 0.3.
                Assert.InRange(Level(seam[..reach]) / Level(samples), 0.3f, 3);
                Assert.InRange(Level(seam[reach..]) / Level(samples), 0.3f, 3);
            }
        );
    }

    [Fact]
    public void Pieces_that_end_begin_and_end_in_silence()
    {
        foreach (string name in new[] { "intro0", "village", "wilds", "cave", "smithy", "finale" })
        {
            float[] samples = LeftChannel(infoHandler.getSound("music_" + name)!.clips.Single());
            Assert.Equal(0, samples[0], 0.002f);
            Assert.Equal(0, Level(samples[^1000..]), 0.002f);
        }
    }

    static IEnumerable<string> SoundScapeSounds()
    {
        var file = new CIniReader(Mod.getMod().getPath("script/soundscapes.ini"));
        // Without this, a script that could not be read would add no names and the test would pass
        // without looking at them.
        Assert.NotEmpty(file.getSectionNames());
        // An entry may carry a value after "=", which is cut off: "wind=3,rain" gives wind and
        // rain. A missing key reads as empty text and gives nothing.
        return from scape in file.getSectionNames()
            from key in new[] { "loopSound", "randomSounds" }
            from entry in file.ReadString(scape, key, "")!.Split(',', StringSplitOptions.RemoveEmptyEntries)
            select entry.Split('=')[0];
    }

    static float Level(float[] samples) => MathF.Sqrt(samples.Average(sample => sample * sample));

    /// <summary>
    /// Samples of the channels alternate in the file, so with two channels frame i has its left
    /// sample at index 2 * i. Dividing by 32767 brings the samples to about -1 to 1.
    /// </summary>
    float[] LeftChannel(EmberfallSoundClip file)
    {
        int channels = file.loadClip()!.Channels;
        byte[] wav = File.ReadAllBytes(Path.Combine(host.AssetRoot, file.file));
        ReadOnlySpan<short> frames = MemoryMarshal.Cast<byte, short>(wav.AsSpan(WavHeaderBytes));
        var left = new float[frames.Length / channels];
        for (int i = 0; i < left.Length; i++)
            left[i] = frames[i * channels] / (float)short.MaxValue;
        return left;
    }
}
