/*
 * Stores a scene node's local position, rotation and scale, and works out its world matrix and
 * rotation from them on demand. A changed local value or parent marks the node and its descendants
 * stale; the next read of a world value runs Refresh, which brings the ancestors up to date first.
 * World setters convert through the parent and store local values, so they pass through the same
 * marking. Only SetParent edits the tree, keeping Parent and the parent's list of children in
 * step.
 */
namespace Emberfall.Platform;

/// <summary>A scene object's pose and its place in the hierarchy. Angles are in degrees.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Matrix4x4 worldMatrix;
    /// <summary>
    /// Kept beside the matrix, since scale mixed into the matrix would distort a rotation read back
    /// from it.
    /// </summary>
    private Quaternion worldRotation;

    // When a transform is stale, so are all its descendants.
    private bool stale = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>
    /// The live list, not a copy: a loop that reparents these children must run over a copy.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    public Transform Root => Parent?.Root ?? this;

    public Vector3 LocalPosition
    {
        get;
        set => Change(ref field, value);
    }

    public Quaternion LocalRotation
    {
        get;
        set => Change(ref field, value);
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // Reverses the product in Refresh. The conjugate is an inverse only for unit quaternions,
        // and normalising keeps rounding errors from growing.
        set =>
            LocalRotation = Parent is null
                ? value
                : Quaternion.Normalize(Quaternion.Conjugate(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The product of the local scales; only approximate under a turned, unevenly scaled parent.</summary>
    public Vector3 WorldScale => Parent is null ? LocalScale : LocalScale * Parent.WorldScale;

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    /// <summary>For row vectors, as everywhere in <see cref="System.Numerics"/>.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref worldMatrix;
        }
    }

    /// <summary>All zero when a scale of 0 leaves no inverse.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : default;

    /// <summary>Raised when the world pose changes, and then not again until that pose has been read.</summary>
    internal event Action? Moved;

    /// <summary>Raised when this transform or one of its ancestors gets another parent.</summary>
    internal event Action? AncestryChanged;

    public Vector3 PointToWorld(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 PointToLocal(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 DirectionToWorld(Vector3 local) => Rotation.Rotate(local);

    public Vector3 DirectionToLocal(Vector3 world) => Quaternion.Conjugate(Rotation).Rotate(world);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up) => Rotation = Rotations.Facing(target - Position, up);

    public Transform? FindChild(string name) => children.Find(child => child.SceneObject.Name == name);

    public bool IsAtOrBelow(Transform ancestor) => this == ancestor || (Parent?.IsAtOrBelow(ancestor) ?? false);

    /// <summary>Moves this under another parent, keeping either its pose in the world or its local values.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose)
    {
        if (parent == Parent)
            return;
        // A cycle would make the recursion in Root, IsAtOrBelow and Refresh endless.
        if (parent is not null && parent.IsAtOrBelow(this))
            throw new ArgumentException($"\"{SceneObject.Name}\" cannot be its own ancestor.", nameof(parent));
        // Read before Parent changes, while the old pose can still be worked out. The reads also
        // clear the stale flag, so MarkStale below does not return early and Moved is raised.
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Parent?.children.RemoveAt(Parent.children.LastIndexOf(this));
        Parent = parent;
        parent?.children.Add(this);
        MarkStale();
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            // World scale 3 under a parent of scale 2 gives 1.5. A parent axis of 0 gives infinity
            // or NaN, and then the old world scale becomes the local one.
            Vector3 localScale = scale / (parent?.WorldScale ?? Vector3.One);
            LocalScale = localScale.IsFinite() ? localScale : scale;
        }
        AnnounceAncestry();
        SceneObject.RefreshActive();
    }

    private void Change<T>(ref T stored, T value)
        where T : IEquatable<T>
    {
        if (stored.Equals(value))
            return;
        stored = value;
        MarkStale();
    }

    private void MarkStale()
    {
        // Descendants are stale already, so the walk can end here: two changes with no read
        // between them raise Moved once.
        if (stale)
            return;
        stale = true;
        foreach (Transform child in children)
            child.MarkStale();
        Moved?.Invoke();
    }

    private void AnnounceAncestry()
    {
        AncestryChanged?.Invoke();
        for (int i = 0; i < children.Count; i++)
            children[i].AnnounceAncestry();
    }

    private void Refresh()
    {
        if (!stale)
            return;
        worldRotation = LocalRotation;
        worldMatrix = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
        // Set after scale and rotation, so neither affects it: with scale 2 and position (1, 0,
        // 0), the point (1, 0, 0) lands at (3, 0, 0).
        worldMatrix.Translation = LocalPosition;
        if (Parent is not null)
        {
            worldMatrix *= Parent.LocalToWorld;
            // The parent's field is fresh only because LocalToWorld was read just above.
            // Quaternion products apply the right side first, hence the opposite order to the
            // matrices.
            worldRotation = Parent.worldRotation * LocalRotation;
        }
        stale = false;
    }
}
