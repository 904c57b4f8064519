namespace Emberfall;

public partial class Actor
{
    public const int MAX_ACTIVE_ANIMATIONS = 20;

    /// <summary>A part's id comes from a record, so it must not decide how much memory an animation takes.</summary>
    const int HighestReservedTrack = 1000;

    /// <summary>Counts the poses written in this frame; the world resets it.</summary>
    public static int animatedTimesAll;

    /// <summary>Counts the poses written for this actor, for looking into animation work.</summary>
    public int animatedTimes;

    /// <summary>By id; free ids hold dead entries.</summary>
    public List<animation> animations = [];

    /// <summary>The first <see cref="activeAnimationsCount"/> entries play, in the order they were activated.</summary>
    public animation[] activeAnimations = new animation[MAX_ACTIVE_ANIMATIONS];

    public int activeAnimationsCount;
    public List<AdvanceAnimationData> advancingAnimations = [];

    /// <summary>The next animation pass must pose the body even when it is not forced.</summary>
    public bool need_body_part_animation_update = true;

    ReadOnlySpan<animation> ActiveAnimations => activeAnimations.AsSpan(0, activeAnimationsCount);

    public List<animation> getAnimations() => animations;

    public bool existsAnimation(int animationID) =>
        animationID >= 0 && animationID < animations.Count && !animations[animationID].dead;

    /// <summary>Puts a new animation into the list and returns its id; a negative id takes the next free one.</summary>
    public int addAnimation(int animationID, List<animation> list)
    {
        if (animationID < 0)
            animationID = list.FindLastIndex(entry => !entry.dead) + 1;
        while (list.Count <= animationID)
            list.Add(new animation { ID = list.Count, dead = true });

        list[animationID] = new animation { ID = animationID };
        list[animationID].EnsureParts(Math.Min(getFreeBodyPartID(null) - 1, HighestReservedTrack));
        return animationID;
    }

    /// <summary>Has every part work out afresh which animations move it.</summary>
    public void CheckActiveAnimationsAffectingBodyParts()
    {
        foreach (bodyPart part in allBodyParts)
        {
            part.animated = false;
            part.SetNeedActiveAnimationCheck(true);
        }
    }

    /// <summary>Null for an id that names no live animation.</summary>
    public animation? FindAnimation(int animationID) => existsAnimation(animationID) ? animations[animationID] : null;

    internal void AnimationSwitched(animation switched)
    {
        CheckActiveAnimationsAffectingBodyParts();
        if (switched.active)
        {
            if (activeAnimationsCount < MAX_ACTIVE_ANIMATIONS - 1)
                activeAnimations[activeAnimationsCount++] = switched;
            return;
        }

        need_body_part_animation_update = true;
        int index = Array.IndexOf(activeAnimations, switched, 0, activeAnimationsCount);
        if (index < 0)
            return;
        activeAnimationsCount--;
        Array.Copy(activeAnimations, index + 1, activeAnimations, index, activeAnimationsCount - index);
    }
}
