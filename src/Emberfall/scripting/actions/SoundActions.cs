/*
 * Starts and stops an actor's sounds, sets its soundscape and steers the music, by passing the
 * script's arguments on to the target, the world or the Music instance.
 */
namespace Emberfall;

/// <summary>Actions for sounds and music.</summary>
static class SoundActions
{
    const float MusicFadeSeconds = 3;

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.StartSoundLoop] = (call, target) => target.startSoundLoop(call.Text()),
        [ScriptAction.StopSoundLoop] = (call, target) => target.stopSoundLoop(call.Text()),
        [ScriptAction.PlaySound] = (call, target) => target.emitSound(call.Text()),
        [ScriptAction.SetSoundScape] = SetSoundScape,
        [ScriptAction.StopSound] = (call, target) => target.stopSound(call.Text()),
        [ScriptAction.SetMapMusic] = (call, _) => call.World.musicName = call.Text(),
        [ScriptAction.PlayMusicCue] = (call, _) => Music.getInstance().playCue(call.Text(), loop: call.Flag()),
        [ScriptAction.FadeOutMusic] = (_, _) => Music.getInstance().fadeOutCue(MusicFadeSeconds),
    };

    /// <summary>
    /// An actor takes its soundscape as a number, so the name is looked up first.
    /// </summary>
    static void SetSoundScape(ScriptCall call, Actor target)
    {
        string name = call.Text();
        // A name that is not in the list gives id 0 and no error message.
        int id = infoHandler.soundScapes.Find(scape => scape.name == name)?.id ?? 0;
        target.setSoundScape((byte)id, volume: call.Number(fallback: 1));
    }
}
