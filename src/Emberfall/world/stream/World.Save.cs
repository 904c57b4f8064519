namespace Emberfall;

public partial class World
{
    private const int EndMarker = 0x1F1298C3;

    private const byte GroupFileVersion = 1;

    /// <summary>Holds one record at a time while the map is saved, and grows to the longest.</summary>
    private readonly MemoryStream saveBuffer = new(100_000);

    /// <summary>The whole state of the map, as <see cref="load"/> reads it.</summary>
    public byte[] saveToFile() => MapCompression.Compress(SaveMapToStream);

    public void SaveMapToStream(DWriteStream s1)
    {
        s1.Write((byte)Engine.currentWorldDataVersion);
        s1.WriteBlock(saveBuffer, WriteHeader);
        if (floor.IsAlive())
            floor.save(s1);
        else
            s1.Write(FloorSceneNode.NoFloorMagic);
        s1.Write(running_actor_ID);
        List<Actor> saved = [.. RegisteredActors.Where(actor => !actor.delete_on_next_frame && !actor.getDoNotSave())];
        s1.WriteList(saved, actor => s1.WriteBlock(saveBuffer, actor.serialize));
        s1.Write(collectedFeatherCount);
        s1.WriteList(deletedStaticActors, s1.Write);
        s1.Write(EndMarker);
        s1.WriteList(openedMinimapLocations, s1.Write);
    }

    /// <summary>Writes actors to an object file, placed relative to their common centre.</summary>
    public void saveActors(List<Actor> actorsToSave, string fileName)
    {
        var file = new DWriteStream();
        file.WriteBlock(saveBuffer, group => WriteGroup(group, actorsToSave));
        tools.WriteAllBytes(fileName, file.ToArray());
    }

    private static void WriteGroup(DWriteStream group, List<Actor> members)
    {
        group.Write(Actor.GroupFileFormat);
        group.Write(GroupFileVersion);
        group.Write(checked((ushort)members.Count));
        // The centre is averaged in double precision, and each offset taken from it.
        double centreX = MeanOf(members, position => position.X);
        double centreZ = MeanOf(members, position => position.Z);
        foreach (Actor actor in members)
        {
            Vector3 position = actor.Transform.Position;
            group.Write((float)(position.X - centreX));
            group.Write((float)(position.Z - centreZ));
            group.Write(actor.getAngleRadians());
            actor.serialize(group);
        }
    }

    private static double MeanOf(List<Actor> group, Func<Vector3, float> coordinate) =>
        group.Count == 0 ? 0 : group.Average(actor => (double)coordinate(actor.Transform.Position));

    private static Vector2 CentreOf(List<Actor> group) =>
        new((float)MeanOf(group, position => position.X), (float)MeanOf(group, position => position.Z));
}
