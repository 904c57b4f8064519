namespace Emberfall;

/// <summary>Runs callbacks when they are due, in the order in which they were scheduled.</summary>
public abstract class Scheduler : Component
{
    /// <summary>What a scheduler calls when an entry is due.</summary>
    public delegate void ScheduledEvent();

    private protected static T FindOrCreate<T>(string objectName)
        where T : Scheduler, new() => (Scene.Find(objectName) ?? new SceneObject(objectName)).AddOrGetComponent<T>();

    /// <summary>False when the callback threw. Its entry then stays due, and the others still get their turn.</summary>
    private protected static bool TryRun(ScheduledEvent callback)
    {
        try
        {
            callback();
            return true;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }
}
