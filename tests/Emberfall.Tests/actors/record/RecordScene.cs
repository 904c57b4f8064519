namespace Emberfall.Tests;

/// <summary>Short ways to write actors and read them back.</summary>
public abstract class RecordScene() : ItemScene(SampleRecord.Define)
{
    protected const string NewerVersion =
        "This file was saved with a newer version of the game. Please update your installation.";

    protected World World => Scene.World;

    protected static byte[] Write(Actor actor)
    {
        var stream = new DWriteStream();
        actor.serialize(stream);
        return stream.ToArray();
    }

    /// <summary>The same record with another version number.</summary>
    protected static byte[] Labelled(byte[] record, int version) =>
        [record[0], .. BitConverter.GetBytes((ushort)version), .. record[3..]];

    /// <summary>Gives part 1 of an object an animation that turns it.</summary>
    protected static animation AddTurn(Actor actor, float degrees, string name = "turn")
    {
        animation turn = BodyStage.AddAnimation(actor, 1, 10, new animation_frame { angleZ = degrees, alpha = 1 });
        turn.name = name;
        return turn;
    }

    protected Actor Read(byte[] record, int? id = null)
    {
        Actor actor = id is { } given ? World.create_actor_id(given, null) : World.create_actor();
        var stream = new DByteStream(record);
        Assert.True(actor.unserialize(stream, createPhysics: false, false, false, null));
        Assert.True(actor.delete_on_next_frame || stream.BaseStream.Position == record.Length);
        return actor;
    }

    protected Actor Copy(Actor actor) => Read(Write(actor));

    /// <summary>The errors logged since the last call.</summary>
    protected string[] TakeErrors()
    {
        string[] errors = [.. Host.Errors.Select(line => line.Message)];
        Host.ClearLog();
        return errors;
    }
}
