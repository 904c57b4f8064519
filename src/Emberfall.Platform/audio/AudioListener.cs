namespace Emberfall.Platform;

/// <summary>The ears: positioned sounds fade and pan about its object. Without one they are heard from the origin.</summary>
public sealed class AudioListener : Component
{
    internal static AudioListener? Current { get; private set; }

    protected override void OnEnabled() => Current = this;

    protected override void OnDisabled()
    {
        if (Current == this)
            Current = null;
    }
}
