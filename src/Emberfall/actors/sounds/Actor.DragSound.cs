namespace Emberfall;

public partial class Actor
{
    const string DragSound = "dragging";

    // Mass times squared speed. The gap between the two keeps a slow slide from stuttering.
    const float DragSoundStartEnergy = 0.01f;
    const float DragSoundStopEnergy = 0.001f;
    const float LoudestDragSound = 0.3f;

    public AudioSource? dragSoundID;
    public DragSoundHandler? dragSoundHandler;

    /// <summary>Fits the sliding sound to the body's motion, and returns the energy of that.</summary>
    public float HandleDragSounds()
    {
        if (!myRigidbody.IsAlive())
            return 0;
        float energy = myRigidbody.Mass * myRigidbody.Velocity.LengthSquared();
        if (energy > DragSoundStartEnergy)
            PlayDragSound(Math.Min(energy, LoudestDragSound));
        else if (energy < DragSoundStopEnergy && dragSoundID is { IsPlaying: true })
            StopDragSound();
        return energy;
    }

    /// <summary>Light things sound higher, heavy ones lower.</summary>
    public void setDragPitch()
    {
        if (dragSoundID.IsAlive() && myRigidbody.IsAlive())
            dragSoundID.Pitch = Math.Clamp(1.5f - 0.225f * MathF.Pow(myRigidbody.Mass, 0.25f), 0.4f, 1.8f);
    }

    public void StopDragSound()
    {
        if (!dragSoundID.IsAlive())
            return;
        dragSoundID.Enabled = false;
        dragSoundID.Stop();
    }

    void PlayDragSound(float volume)
    {
        if (!dragSoundID.IsAlive())
        {
            dragSoundID = StartLoopingSource(DragSound);
            if (dragSoundID?.Clip is not { } clip)
                return;
            dragSoundID.Position = tools.randfloat(0, clip.Length);
            setDragPitch();
        }
        dragSoundID.Enabled = true;
        dragSoundID.Volume = volume;
        if (dragSoundID.IsPlaying)
            return;
        setDragPitch();
        dragSoundID.Play();
    }
}
