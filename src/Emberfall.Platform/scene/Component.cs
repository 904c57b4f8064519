using System.Collections;

namespace Emberfall.Platform;

/// <summary>
/// A piece of behaviour on a <see cref="Platform.SceneObject"/>. It is only called for the callbacks that it
/// overrides. An exception from a callback is logged and the frame goes on.
/// </summary>
public abstract partial class Component : Destroyable
{
    private bool enabled = true;
    private bool created;
    private bool hasRun;
    private bool destroying;
    private CallbackList.Membership[] memberships = [];

    /// <summary>Whether a component answered the current ask to quit with a no.</summary>
    private static bool quitHeld;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            RefreshRunning();
        }
    }

    /// <summary>Enabled, on an active object and not destroyed.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Whether the per-frame update comes before those of ordinary components.</summary>
    protected virtual bool UpdatesFirst => false;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Runs a routine to its first wait, then on from frame to frame. See <see cref="Routine"/>.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(this, steps);

    public void StopAllRoutines() => Routines.StopAllOf(this);

    public sealed override void DestroyNow()
    {
        if (destroying)
            return;
        destroying = true;
        RefreshRunning();
        if (created)
            Guard(static component => component.OnDestroyed());
        StopAllRoutines();
        IsDestroyed = true;
        SceneObject.Forget(this);
    }

    /// <summary>Runs inside the add, also on an inactive object.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Runs whenever <see cref="IsRunning"/> becomes true, first of all right after creation.</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Runs once, before the first step, update, contact or visibility event.</summary>
    protected virtual void OnFirstRun() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    /// <summary>The GUI repaint, once at the end of each frame.</summary>
    protected virtual void OnGui() { }

    protected virtual void OnPauseChanged(bool paused) { }

    protected virtual void OnLowMemory() { }

    /// <summary>
    /// The user asks the program to end, while frames still run. False keeps it running for now: the component then
    /// ends it with <see cref="Runtime.RequestQuit"/> once it has had its say.
    /// </summary>
    protected virtual bool OnQuitAsked() => true;

    protected virtual void OnQuit() { }

    /// <summary>Runs whenever <see cref="IsRunning"/> becomes false, also right before destruction.</summary>
    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        memberships = CallbackList.MembershipsFor(this, UpdatesFirst);
        Guard(static component => component.OnCreate());
        created = true;
        RefreshRunning();
    }

    internal void RefreshRunning()
    {
        bool running = created && enabled && !destroying && SceneObject.IsActive;
        if (running == IsRunning)
            return;
        IsRunning = running;
        foreach (CallbackList.Membership membership in memberships)
            membership.SetListed(running);
        if (running && !hasRun)
            Scene.AwaitFirstRun(this);
        Guard(running ? static component => component.OnEnabled() : static component => component.OnDisabled());
    }

    internal void RunFirstIfDue()
    {
        if (hasRun || !IsRunning)
            return;
        hasRun = true;
        Guard(static component => component.OnFirstRun());
    }

    /// <summary>Delivers a callback to a running component, after its first run.</summary>
    internal void Call<TArgument>(Action<Component, TArgument> callback, TArgument argument)
    {
        RunFirstIfDue();
        if (!IsRunning)
            return;
        try
        {
            callback(this, argument);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Guard(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal static void SendPhysicsStep() =>
        CallbackList.For(nameof(OnPhysicsStep)).Walk(static (c, _) => c.OnPhysicsStep(), 0);

    internal static void SendUpdate()
    {
        CallbackList.FirstUpdates.Walk(static (c, _) => c.OnUpdate(), 0);
        CallbackList.For(nameof(OnUpdate)).Walk(static (c, _) => c.OnUpdate(), 0);
    }

    internal static void SendLateUpdate() =>
        CallbackList.For(nameof(OnLateUpdate)).Walk(static (c, _) => c.OnLateUpdate(), 0);

    internal static void SendGui() => CallbackList.For(nameof(OnGui)).Walk(static (c, _) => c.OnGui(), 0);

    internal static void SendPauseChanged(bool paused) =>
        CallbackList.For(nameof(OnPauseChanged)).Walk(static (c, value) => c.OnPauseChanged(value), paused);

    internal static void SendLowMemory() =>
        CallbackList.For(nameof(OnLowMemory)).Walk(static (c, _) => c.OnLowMemory(), 0);

    /// <returns>Whether every component lets the program end; one that throws does not hold it.</returns>
    internal static bool SendQuitAsked()
    {
        quitHeld = false;
        CallbackList.For(nameof(OnQuitAsked)).Walk(static (c, _) => quitHeld |= !c.OnQuitAsked(), 0);
        return !quitHeld;
    }

    internal static void SendQuit() => CallbackList.For(nameof(OnQuit)).Walk(static (c, _) => c.OnQuit(), 0);
}
