/*
 * Keeps the list of status icons, which are added, extended and removed by name, while
 * update_internal counts the timed ones down. An icon is first marked dead, then
 * DropDeadStatusIcons takes it out, since the list cannot change while a loop runs over it.
 */
namespace Emberfall;

public partial class SinglePlayer
{
    public readonly List<StatusIcon> statusIcons = [];

    /// <summary>Where the row of icons starts, in logical units.</summary>
    public float staticonsX,
        staticonsY;

    /// <param name="replace">Takes the place of the first icon of that name, if there is one.</param>
    public void addStatusIcon(string name, string tooltip, string iconName, float time, string script, bool replace)
    {
        var added = new StatusIcon
        {
            name = name,
            tooltip = tooltip,
            icon = iconName,
            iconTexture = View.loadTexture("graphics/items/" + iconName),
            time = time,
            script = script,
        };
        // Both an unwanted replacement and an unknown name give -1, so the new icon goes to the
        // end.
        int replaced = replace ? statusIcons.FindIndex(icon => icon.name == name) : -1;
        if (replaced >= 0)
            statusIcons[replaced] = added;
        else
            statusIcons.Add(added);
    }

    public void removeStatusIcon(string name)
    {
        foreach (StatusIcon icon in statusIcons)
            icon.dead |= icon.name == name;
        DropDeadStatusIcons();
    }

    /// <summary>
    /// A positive time turns an icon that would have stayed into one that runs out.
    /// </summary>
    public void increaseStatusIconTime(string name, float time)
    {
        foreach (StatusIcon icon in statusIcons)
        {
            if (icon.name == name)
                icon.time += time;
        }
    }

    void CountDownStatusIcons(float time)
    {
        foreach (StatusIcon icon in statusIcons)
        {
            // Without this skip, icons that have no time limit would be marked dead below.
            if (icon.time <= 0)
                continue;
            icon.time -= time;
            icon.dead = icon.time <= 0;
        }
        DropDeadStatusIcons();
    }

    void DropDeadStatusIcons() => statusIcons.RemoveAll(static icon => icon.dead);
}
