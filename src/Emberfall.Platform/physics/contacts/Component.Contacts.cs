namespace Emberfall.Platform;

public abstract partial class Component
{
    /// <summary>A collider on this object began to touch another. Runs at the end of a physics step.</summary>
    protected virtual void OnContactBegan(Contact contact) { }

    /// <summary>Follows every beginning, also when either collider was switched off or destroyed.</summary>
    protected virtual void OnContactEnded(Contact contact) { }

    internal static void SendContact(SceneObject target, Contact contact, bool began) =>
        target.Send(
            began ? static (c, touch) => c.OnContactBegan(touch) : static (c, touch) => c.OnContactEnded(touch),
            contact
        );
}
