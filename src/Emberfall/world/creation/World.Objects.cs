namespace Emberfall;

public partial class World
{
    /// <summary>Places the group, or else the single object, of a file under "objects/".</summary>
    /// <param name="angleDifference">Turns the whole about its centre, in radians.</param>
    public List<Actor> createObject(string fileName, Vector3 position, float angleDifference)
    {
        if (string.IsNullOrEmpty(fileName))
            return [];
        string name = WithoutSuffix(WithoutSuffix(fileName, ".obj"), ".ob2");
        List<Actor> created = createActorsFromFile("objects/" + name + ".ob2", position.X, position.Z);
        if (created.Count == 0 && CreateSingleObject(name, position) is { } single)
            created.Add(single);
        foreach (Actor actor in created)
            actor.runStartScripts();
        if (angleDifference != 0)
            TurnGroup(created, angleDifference);
        foreach (Actor actor in created)
            actor.SceneObject.Name = name + " (" + actor.id + ")";
        return created;
    }

    /// <summary>Reads a group of actors into the world, around a ground point.</summary>
    public List<Actor> createActorsFromFile(string fileName, float middlex, float middley)
    {
        var group = new List<Actor>();
        if (string.IsNullOrEmpty(fileName))
            return group;
        if (infoHandler.getPreloadedObj(fileName, true) is not { } bytes)
        {
            Log.Error("Object loader: Could not load file " + fileName);
            return group;
        }
        if (bytes.input is [Actor.GroupFileFormat, ..])
            ReadGroup(bytes.input, fileName, new Vector2(middlex, middley), group);
        else
            Log.Error("Incompatible file: " + fileName);
        handleJointsAndScriptsForCopiedActors(group);
        return group;
    }

    /// <summary>Turns the rest angle of the actor's hinges along with the actor.</summary>
    public void rotateJoints(Actor actor, float angleChange)
    {
        foreach (joint hinge in actor.joints.FindAll(link => link.jointType == jointType.rotateJoint))
        {
            hinge.resumeAngle += angleChange;
            actor.recreatePhysics();
        }
    }

    private static string WithoutSuffix(string name, string suffix) =>
        name.EndsWith(suffix, StringComparison.Ordinal) ? name[..^suffix.Length] : name;

    /// <summary>Runs the reading of an object file. One that is cut short or damaged is logged, and gives false.</summary>
    private static bool TryRead(string fileName, Func<bool> read)
    {
        try
        {
            return read();
        }
        catch (Exception damage)
            when (damage is EndOfStreamException or InvalidDataException or ArgumentException or LoadException)
        {
            Log.Error($"Object loader: {fileName} is damaged. {damage.Message}");
            return false;
        }
    }

    /// <summary>The records carry no lengths, so nothing can be read behind one that is refused.</summary>
    private void ReadGroup(byte[] bytes, string fileName, Vector2 middle, List<Actor> group)
    {
        using var reader = new DByteStream(bytes);
        Actor? unfinished = null;
        if (!TryRead(fileName, ReadMembers))
            deleteActor(unfinished);

        bool ReadMembers()
        {
            // The format and the version.
            reader.ReadUInt16();
            for (int left = reader.ReadUInt16(); left > 0; left--)
            {
                Vector2 place = middle + new Vector2(reader.ReadSingle(), reader.ReadSingle());
                float angle = reader.ReadSingle();
                Actor actor = unfinished = create_actor();
                if (!actor.unserialize(reader, false, false, false, fileName))
                    return false;
                unfinished = null;
                actor.setPosition(place.X, place.Y, force: true);
                actor.setAngleRadiansNoUnfreeze(angle);
                handleLoadedActor(actor);
                group.Add(actor);
            }
            return true;
        }
    }

    private Actor? CreateSingleObject(string name, Vector3 position)
    {
        Actor actor = create_actor();
        string file = "objects/" + name;
        if (!TryRead(file, () => actor.load(file + ".obj", false, true) || actor.load(file, false, true)))
        {
            deleteActor(actor);
            tools.showErrorMessage("Could not create object: " + name);
            return null;
        }
        handleLoadedActor(actor);
        actor.setPosition(position.X, position.Z, force: true);
        actor.setAngleRadiansNoUnfreeze(tools.randFloat(0, MathF.Tau));
        return actor;
    }

    private void TurnGroup(List<Actor> group, float angle)
    {
        // What is attached would be turned twice, once with its carrier and once by itself.
        int[] carriers = [.. group.Select(actor => actor.attachedToActor)];
        group.ForEach(actor => actor.detachActor());

        Matrix3x2 turn = Matrix3x2.CreateRotation(angle, CentreOf(group));
        foreach (Actor actor in group)
        {
            rotateJoints(actor, angle);
            actor.setAngleRadiansNoUnfreeze(actor.getAngleRadians() + angle);
            Vector2 place = Vector2.Transform(actor.Transform.Position.Ground(), turn);
            actor.setPosition(place.X, place.Y, false);
        }
        foreach ((Actor actor, int carrier) in group.Zip(carriers))
            actor.updateAttach(carrier);
    }
}
