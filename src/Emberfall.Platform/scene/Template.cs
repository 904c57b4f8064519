namespace Emberfall.Platform;

/// <summary>A named recipe for a scene object. Those that content names are found through <see cref="Find"/>.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    private static readonly Dictionary<string, Template> Registered = new(StringComparer.OrdinalIgnoreCase);

    public string Name => name;

    public static Template Register(string name, Action<SceneObject> build) => Registered[name] = new(name, build);

    public static Template? Find(string name) => Registered.GetValueOrDefault(name);

    public SceneObject Create(Transform? parent = null)
    {
        var made = new SceneObject(name, parent);
        build(made);
        return made;
    }
}
