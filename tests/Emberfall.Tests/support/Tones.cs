using Emberfall.Builder;

namespace Emberfall.Tests;

/// <summary>Pure tones, which <see cref="SoundRecording.AmplitudeAt"/> can tell apart in a mix.</summary>
public static class Tones
{
    public const float Amplitude = 0.2f;

    public static byte[] Wav(float hertz, float seconds)
    {
        var samples = new float[Signal.Samples(seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Amplitude * (float)Math.Sin(Math.Tau * hertz * i / Signal.SampleRate);
        return WavWriter.Encode([samples]);
    }

    /// <summary>Defines a sound that is one tone, in place of any of that name.</summary>
    public static TestPackage DefineTone(
        this TestPackage package,
        string name,
        float hertz,
        float seconds = 1,
        string keys = ""
    ) =>
        package
            .Write($"sound/{name}_tone.wav", Wav(hertz, seconds))
            .Define("sounds", $"[{name}]\nfiles={name}_tone.wav\n{keys}");

    /// <summary>Drops the game's own sound definitions.</summary>
    public static TestPackage WithoutSounds(this TestPackage package) =>
        package.Write("script/sounds.ini", "").Write("script/hardcodedsounds.ini", "");

    /// <summary>How loud a tone is in the left ear; 1 is as loud as its file.</summary>
    public static float Heard(this SoundRecording recording, float hertz) => recording.AmplitudeAt(hertz) / Amplitude;

    /// <inheritdoc cref="Heard"/>
    public static float Hear(this HeadlessHost host, float hertz)
    {
        // Changes of volume are eased in over a few milliseconds.
        host.CaptureSound(0.04);
        return host.CaptureSound(0.1).Heard(hertz);
    }
}
