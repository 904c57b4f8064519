namespace Emberfall;

/// <summary>The game's one sound mixer. Loops feed the effects, so the player's sound volume governs both.</summary>
public static class GameMixer
{
    public static readonly SoundMixer Mixer = new();
    public static readonly MixerGroup Music = Mixer.AddGroup("musicvol");
    public static readonly MixerGroup Effects = Mixer.AddGroup("effectsvol");
    public static readonly MixerGroup Loops = Mixer.AddGroup("loopsvol", Effects);

    static GameMixer()
    {
        Mixer.AddSnapshot("default");
        Mixer.AddSnapshot("earmuffs", Effects);
    }
}
