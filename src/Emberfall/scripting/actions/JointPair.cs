namespace Emberfall;

/// <summary>
/// Two actors about to be joined. The one with the higher id holds the live entry: a map loads actors in id order, so
/// its partner is there by the time the joint is built.
/// </summary>
readonly struct JointPair(Actor a, Actor b)
{
    public Actor High => a.id > b.id ? a : b;
    public Actor Low => a.id > b.id ? b : a;

    /// <summary>Gives one actor the entry and the other its mirror. Returns the entry's index.</summary>
    public int Add(joint entry)
    {
        joint mirror = entry.Clone();
        mirror.dontCreate = true;
        mirror.otherActor = High.id;
        Low.addJoint(mirror);

        entry.otherActor = Low.id;
        return High.addJoint(entry);
    }

    public void Build(joint entry) => High.createJoint(Add(entry));
}
