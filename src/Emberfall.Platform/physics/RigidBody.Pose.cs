namespace Emberfall.Platform;

// The body has a true pose, which the solver moves, and a shown one on its transform, which may lag behind by part
// of a step. Whatever anyone else does to the transform teleports the body.
public sealed partial class RigidBody
{
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;
    private Vector3 previousPosition;
    private Quaternion previousRotation = Quaternion.Identity;
    private Vector3 shownPosition;
    private Quaternion shownRotation;
    private bool transformMoved;

    /// <summary>Smooths the transform between steps.</summary>
    public bool Interpolate { get; set; }

    /// <summary>The true position, never an interpolated one.</summary>
    public Vector3 Position
    {
        get
        {
            FollowTransform();
            return position;
        }
    }

    /// <summary>The true rotation. Setting it turns body and transform at once.</summary>
    public Quaternion Rotation
    {
        get
        {
            FollowTransform();
            return rotation;
        }
        set
        {
            Teleport(Position, value);
            Show(shownPosition, rotation);
        }
    }

    /// <summary>True while the body writes its own pose to the transform.</summary>
    internal bool IsMovingTransform { get; private set; }

    internal void FollowTransform()
    {
        if (!transformMoved || !Exists)
            return;
        transformMoved = false;

        // Turning an interpolated object must not pull its body back to the lagging position, nor the other way round.
        Teleport(
            Transform.Position == shownPosition ? position : Transform.Position,
            Transform.Rotation == shownRotation ? rotation : Transform.Rotation
        );
        RememberShownPose();
    }

    /// <summary>Moves colliders and transform to where the step left the body; false if it was at rest.</summary>
    internal bool TakeSolvedPose()
    {
        bool moved = IsDynamic && Solved.IsActive;
        wakeRequested = false;
        previousPosition = position;
        previousRotation = rotation;
        if (!moved)
            return false;

        position = Solved.Position.ToVector();
        rotation = Solved.Orientation.ToQuaternion();
        PlaceColliders();
        Show(position, rotation);
        return true;
    }

    internal void ShowTruePose()
    {
        if (Interpolate && IsDynamic)
            Show(position, rotation);
    }

    internal void ShowInterpolatedPose(float fraction)
    {
        if (Interpolate && IsDynamic)
            Show(
                Vector3.Lerp(previousPosition, position, fraction),
                Quaternion.Slerp(previousRotation, rotation, fraction)
            );
    }

    private void NoteTransformChange()
    {
        if (IsMovingTransform || transformMoved)
            return;
        transformMoved = true;
        Physics.Enqueue(this);
    }

    private void Teleport(Vector3 newPosition, Quaternion newRotation)
    {
        if (!Exists || !float.IsFinite(newPosition.LengthSquared() + newRotation.LengthSquared()))
            return;
        if (newPosition == position && newRotation == rotation)
            return;

        if (newPosition != position)
        {
            previousPosition = position = newPosition;
            Solved.Position = position.ToSolver();
        }
        if (newRotation != rotation)
        {
            previousRotation = rotation = Quaternion.Normalize(newRotation);
            Solved.Orientation = rotation.ToSolver();
        }
        WakeUp();
        foreach (Collider collider in Colliders)
            collider.MarkMoved();
    }

    private void PlaceColliders()
    {
        foreach (Collider collider in Colliders)
            collider.Place(position, rotation);
    }

    private void Show(Vector3 newPosition, Quaternion newRotation)
    {
        IsMovingTransform = true;
        Transform.Position = newPosition;
        Transform.Rotation = newRotation;
        IsMovingTransform = false;
        RememberShownPose();
    }

    private void RememberShownPose() => (shownPosition, shownRotation) = (Transform.Position, Transform.Rotation);
}
