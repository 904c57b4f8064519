using System.Diagnostics.CodeAnalysis;

namespace Emberfall.Platform;

/// <summary>Something in the scene that can be destroyed while others still refer to it.</summary>
public abstract class Destroyable
{
    internal bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys this at the end of the frame. Asking twice is harmless.</summary>
    public void Destroy() => Scene.DestroyAt(this, double.NegativeInfinity);

    /// <summary>Destroys this after some seconds of game time.</summary>
    public void DestroyAfter(float seconds) => Scene.DestroyAt(this, Time.PreciseNow + seconds);

    public abstract void DestroyNow();
}

/// <summary>The one way to ask whether something is there: a destroyed thing counts as absent.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this Destroyable? thing) => thing is { IsDestroyed: false };

    public static T? OrNull<T>(this T? thing)
        where T : Destroyable => thing.IsAlive() ? thing : null;
}
