namespace Emberfall.Platform;

/// <summary>A touch between two colliders, as one of them sees it.</summary>
/// <param name="Other">The other collider. When a contact ends, it may already be destroyed.</param>
/// <param name="OtherLayer">The other collider's layer when the contact began.</param>
/// <param name="RelativeVelocity">The other's velocity less this one's, just before they met.</param>
/// <param name="Impulse">What the meeting did to this one.</param>
public readonly record struct Contact(Collider Other, int OtherLayer, Vector3 RelativeVelocity, Vector3 Impulse);
