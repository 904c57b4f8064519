namespace Emberfall;

/// <summary>A keyframe animation of an actor's body parts, together with where it stands in playing.</summary>
public partial class animation
{
    public const float NoExtrapolation = -1e8f;
    const int SpareTracks = 20;

    /// <summary>The index in the owner's list.</summary>
    public int ID;

    /// <summary>An animation named "default" starts by itself when it is loaded.</summary>
    public string name = "Unnamed";

    public Actor owner = null!;

    /// <summary>The entry only fills a free index of the list.</summary>
    public bool dead;

    /// <summary>The tracks by body part id.</summary>
    public animation_frame_part?[] parts = [];

    /// <summary>The length of the timeline.</summary>
    public int max_position = 5;

    /// <summary>False eases in and out of every keyframe.</summary>
    public bool linearInterpolation = true;

    /// <summary>Set through <see cref="Active"/>, which keeps the owner's playing list in step.</summary>
    public bool active;

    public float position;
    public float extrapolateposition = NoExtrapolation;

    /// <summary>Timeline units per second.</summary>
    public float speed;

    public float speedMultiplier = 1;

    /// <summary>The weight of what the animation adds to a pose.</summary>
    public float power = 1;

    public bool looping;
    public bool leaveToFirstFrameWhenFinished;
    public bool leaveToLastFrameWhenFinished;
    public int animationToBeStartedWhenFinished = -1;

    /// <summary>The real time at which the phase was last set by hand.</summary>
    public float previousPhaseUpdate;

    public float previousPhaseUpdatePosition;

    public bool Active
    {
        get => active;
        set
        {
            if (value == active)
                return;
            active = value;
            owner.AnimationSwitched(this);
        }
    }

    /// <summary>Makes room for a track at the index.</summary>
    public void EnsureParts(int index)
    {
        if (index >= parts.Length)
            Array.Resize(ref parts, index + SpareTracks);
    }

    /// <summary>Null when the animation has no keyframes for the part.</summary>
    public animation_frame_part? TrackOf(int partID) =>
        (uint)partID < parts.Length && parts[partID] is { UsedFramesCount: > 0 } track ? track : null;

    /// <summary>A deep copy that is not active and has no owner yet.</summary>
    public animation Clone()
    {
        var copy = (animation)MemberwiseClone();
        copy.owner = null!;
        copy.active = false;
        copy.parts = Array.ConvertAll(parts, track => track?.Clone());
        return copy;
    }
}
