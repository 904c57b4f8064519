namespace Emberfall.Platform;

/// <summary>Sets of objects that load beside the running scene, each under a root object of its own.</summary>
public static class NamedScenes
{
    private static readonly Dictionary<string, Template> Known = [];
    private static readonly Dictionary<string, SceneObject> Loaded = [];

    /// <param name="build">Makes the scene's objects as children of the object that it is given.</param>
    public static void Register(string name, Action<SceneObject> build) => Known[name] = new Template(name, build);

    /// <summary>Loads a scene afresh; false when none has that name.</summary>
    public static bool Load(string name)
    {
        if (!Known.TryGetValue(name, out Template? scene))
            return false;
        Unload(name);
        Loaded[name] = scene.Create();
        return true;
    }

    public static void Unload(string name)
    {
        if (Loaded.Remove(name, out SceneObject? root))
            root.DestroyNow();
    }
}
