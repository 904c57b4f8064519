namespace Emberfall.Platform;

/// <summary>A named place in the scene that carries components and may have children.</summary>
public sealed class SceneObject : Destroyable
{
    public const int LayerCount = 32;

    // Replaced, never changed, so that a walk is not disturbed by what the components do.
    private Component[] components = [];
    private bool destroying;

    public SceneObject(string name = "", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Listing = Scene.Register(this);
        if (parent is not null)
            Transform.SetParent(parent, keepWorldPose: false);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The layer, 0 to 31, that cameras and physics filter by.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)value, (uint)LayerCount, nameof(value));
            field = value;
            LayerChanged?.Invoke();
        }
    }

    /// <summary>A promise that the object will not move.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The object's own switch. See <see cref="IsActive"/>.</summary>
    public bool IsSwitchedOn { get; private set; } = true;

    /// <summary>Whether the object and all its ancestors are switched on.</summary>
    public bool IsActive { get; private set; } = true;

    public ReadOnlySpan<Component> Components => components;

    internal LinkedListNode<SceneObject> Listing { get; }

    internal event Action? LayerChanged;

    public void SetActive(bool on)
    {
        IsSwitchedOn = on;
        RefreshActive();
    }

    public T AddComponent<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a component that was made by hand, for one that needs values before its creation callback.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        components = [.. components, component];
        component.Attach(this);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component component in components)
            if (component is T match)
                return match;
        return null;
    }

    public List<T> GetComponents<T>()
        where T : class => [.. components.OfType<T>()];

    /// <summary>The first such component on this object or its nearest ancestor.</summary>
    public T? GetComponentInParents<T>()
        where T : class => GetComponent<T>() ?? Transform.Parent?.SceneObject.GetComponentInParents<T>();

    /// <summary>The first such component on this object or, depth first, its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        T? found = GetComponent<T>();
        for (int i = 0; found is null && i < Transform.Children.Count; i++)
            if (Transform.Children[i].SceneObject is var child && (includeInactive || child.IsActive))
                found = child.GetComponentInChildren<T>(includeInactive);
        return found;
    }

    /// <summary>Every such component on this object and its descendants, added to <paramref name="into"/> if given.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? into = null)
        where T : class
    {
        into ??= [];
        foreach (Component component in components)
            if (component is T match)
                into.Add(match);
        for (int i = 0; i < Transform.Children.Count; i++)
            if (Transform.Children[i].SceneObject is var child && (includeInactive || child.IsActive))
                child.GetComponentsInChildren(includeInactive, into);
        return into;
    }

    /// <summary>Destroys the object with its components and descendants.</summary>
    public override void DestroyNow()
    {
        if (destroying)
            return;
        destroying = true;
        RefreshActive();
        foreach (Component component in components)
            component.DestroyNow();
        foreach (Transform child in Transform.Children.Reverse().ToArray())
            if (child.Parent == Transform)
                child.SceneObject.DestroyNow();
        IsDestroyed = true;
        Transform.SetParent(null, keepWorldPose: true);
        Scene.Unregister(this);
    }

    public override string ToString() => Name;

    /// <summary>Delivers a callback to each running component of this object.</summary>
    internal void Send<TArgument>(Action<Component, TArgument> callback, TArgument argument)
    {
        foreach (Component component in components)
            component.Call(callback, argument);
    }

    // By reference: components may define their own equality.
    internal void Forget(Component gone) =>
        components = Array.FindAll(components, component => !ReferenceEquals(component, gone));

    internal void RefreshActive()
    {
        bool active = IsSwitchedOn && !destroying && (Transform.Parent?.SceneObject.IsActive ?? true);
        if (active == IsActive)
            return;
        IsActive = active;
        foreach (Component component in components)
        {
            if (!active)
                component.StopAllRoutines();
            component.RefreshRunning();
        }
        for (int i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].SceneObject.RefreshActive();
    }
}
