namespace Emberfall;

/// <summary>One dose of poison running its course in an actor.</summary>
public class poisoning
{
    public float damagePerSecond;

    /// <summary>Seconds left.</summary>
    public float time;

    /// <summary>The actor credited with the damage, who may no longer exist.</summary>
    public int attackerID;

    public static poisoning Read(DByteStream stream) =>
        new()
        {
            attackerID = stream.ReadInt32(),
            damagePerSecond = stream.ReadSingle(),
            time = stream.ReadSingle(),
        };

    public void Write(DWriteStream stream)
    {
        stream.Write(attackerID);
        stream.Write(damagePerSecond);
        stream.Write(time);
    }
}
