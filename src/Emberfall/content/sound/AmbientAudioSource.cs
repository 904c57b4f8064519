namespace Emberfall;

/// <summary>For templates and background scenes: gives the actor on its object a soundscape by name.</summary>
public class AmbientAudioSource : Component
{
    public string soundName = "";
    public float volume = 1;

    public void init()
    {
        if (!this.IsAlive())
            return;
        if (GetComponent<Actor>() is not { } actor)
        {
            Log.Error("Actor missing for soundscape object " + SceneObject.Name);
            return;
        }
        soundScape? scape = infoHandler.soundScapes.Find(scape => scape.name == soundName);
        actor.setSoundScape((byte)(scape?.id ?? 0), volume);
    }

    // Game time stands still during a map load, so this waits until the object has been given its actor.
    protected override void OnFirstRun() => TaskScheduler.Instance.ScheduleEvent(init, 0);
}
