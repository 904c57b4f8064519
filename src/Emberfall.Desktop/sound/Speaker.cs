using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Emberfall.Desktop;

/// <summary>Lets the sound device pull the mix, on its own thread. Without a device the game is silent.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int BitsPerSample = 32;

    /// <summary>What Raylib leaves of a stream that is panned to the middle. The mix is panned already.</summary>
    private const float CentreGain = 0.6875f;

    private readonly AudioStream stream;

    public Speaker()
    {
        Raylib.InitAudioDevice();
        IsPlaying = Raylib.IsAudioDeviceReady();
        if (!IsPlaying)
        {
            Log.Info("There is no sound device: playing without sound.");
            return;
        }
        stream = Raylib.LoadAudioStream(SoundOutput.SampleRate, BitsPerSample, SoundOutput.Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, 1 / CentreGain);
        Raylib.PlayAudioStream(stream);
    }

    public bool IsPlaying { get; }

    public void Dispose()
    {
        if (!IsPlaying)
            return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* samples, uint frames) =>
        SoundOutput.Mix(new Span<float>(samples, (int)frames * SoundOutput.Channels));
}
