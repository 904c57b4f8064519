namespace Emberfall;

public static partial class SceneObjectExtensions
{
    /// <summary>Switches the renderers of the object and of its active descendants.</summary>
    public static void EnableRenderers(this SceneObject target, bool value)
    {
        foreach (Renderer renderer in target.GetComponentsInChildren<Renderer>())
            renderer.Enabled = value;
    }

    /// <summary>Marks the object and all its descendants as never moving.</summary>
    public static void SetStatic(this SceneObject target)
    {
        target.IsStatic = true;
        foreach (Transform child in target.Transform.Children)
            child.SceneObject.SetStatic();
    }

    /// <summary>Puts the object and all its descendants on a layer.</summary>
    public static void SetLayer(this SceneObject target, int layer)
    {
        target.Layer = layer;
        foreach (Transform child in target.Transform.Children)
            child.SceneObject.SetLayer(layer);
    }

    /// <summary>Destroys the object, and switches it off for the rest of the frame so that nothing finds or draws it.</summary>
    public static void Discard(this SceneObject target)
    {
        target.SetActive(false);
        target.Destroy();
    }

    /// <summary>The active objects whose names begin with <paramref name="name"/>, ignoring case.</summary>
    public static SceneObject[] FindAll(string name) =>
        [
            .. Scene.ActiveObjects.Where(found =>
                found.Name.StartsWith(name, StringComparison.InvariantCultureIgnoreCase)
            ),
        ];

    /// <summary>The object's path from its topmost ancestor, such as "house/door/handle".</summary>
    public static string GetHierarchyName(this SceneObject target) =>
        target.Transform.Parent is { } parent ? $"{parent.SceneObject.GetHierarchyName()}/{target.Name}" : target.Name;

    /// <summary>The squared length along the ground.</summary>
    public static float sqrMagnitude2D(this Vector3 vector) => vector.X * vector.X + vector.Z * vector.Z;

    /// <summary>The length along the ground.</summary>
    public static float Magnitude2D(this Vector3 vector) => MathF.Sqrt(vector.sqrMagnitude2D());

    public static T AddOrGetComponent<T>(this SceneObject target)
        where T : Component, new() => target.GetComponent<T>() ?? target.AddComponent<T>();

    public static void DestroyComponent<T>(this SceneObject target)
        where T : Component => target.GetComponent<T>()?.Destroy();

    public static void DisableComponent<T>(this SceneObject target)
        where T : Component => target.GetComponent<T>()?.Enabled = false;

    /// <summary>Switches the component on, adding it when it is missing.</summary>
    public static void EnableComponent<T>(this SceneObject target)
        where T : Component, new() => target.AddOrGetComponent<T>().Enabled = true;
}
