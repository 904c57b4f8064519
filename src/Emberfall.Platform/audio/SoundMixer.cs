namespace Emberfall.Platform;

/// <summary>A tree of groups, with named volume parameters and snapshots that muffle some of the groups.</summary>
public sealed class SoundMixer
{
    readonly List<MixerGroup> groups = [];
    readonly Dictionary<string, MixerGroup[]> snapshots = [];

    /// <param name="volumeParameter">The name by which the group's volume is read and set.</param>
    public MixerGroup AddGroup(string volumeParameter, MixerGroup? parent = null)
    {
        groups.Add(new MixerGroup(this, volumeParameter, parent));
        return groups[^1];
    }

    /// <summary>Names a state in which these groups are heard as if through a wall, and all others plainly.</summary>
    public void AddSnapshot(string name, params MixerGroup[] muffled) => snapshots[name] = muffled;

    /// <summary>In decibels; 0 at first.</summary>
    public float GetParameter(string name) => GroupWith(name).Decibels;

    public void SetParameter(string name, float decibels) => GroupWith(name).Decibels = decibels;

    /// <summary>Blends from the present state to a snapshot, in real time. The parameters keep their values.</summary>
    public void TransitionTo(string snapshot, float seconds)
    {
        MixerGroup[] muffled = snapshots[snapshot];
        foreach (MixerGroup group in groups)
            group.BlendMuffling(muffled.Contains(group) ? 1 : 0, seconds);
    }

    MixerGroup GroupWith(string parameter)
    {
        foreach (MixerGroup group in groups)
        {
            if (group.VolumeParameter == parameter)
                return group;
        }
        throw new ArgumentException($"The mixer has no parameter \"{parameter}\".", nameof(parameter));
    }
}
