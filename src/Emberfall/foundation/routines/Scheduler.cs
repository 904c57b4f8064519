namespace Emberfall;

/// <summary>Runs callbacks when they are due, in the order in which they were scheduled.</summary>
public abstract class Scheduler : Component
{
    private protected static T FindOrCreate<T>(string objectName)
        where T : Scheduler, new() => (Scene.Find(objectName) ?? new SceneObject(objectName)).AddOrGetComponent<T>();

    /// <summary>False when the callback threw. Its entry then stays due, and the others still get their turn.</summary>
    private protected static bool TryRun(Action callback)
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
