/*
 * Stores and restores the physical side of an actor's record: collision settings and forces,
 * shape, pose, then joints and material values. WriteTail and ReadTail call these pairs in one
 * fixed order, with other sections between them. The fields carry no names or lengths, so each
 * reader must take exactly the bytes its writer put down; a change to one side needs the same
 * change to the other, or a version check. physics_type travels with the collision settings and
 * decides which shape fields follow, so ReadCollisionSettings has to run before ReadShape.
 */
namespace Emberfall;

public partial class Actor
{
    /// <summary>An actor stored further out than this has flown off the map.</summary>
    const float FarthestStoredX = 1e7f;

    void WriteCollisionSettings(DWriteStream stream)
    {
        // Goes first because the reader needs the type at once, and ReadShape and ReadTail branch
        // on it later.
        stream.Write((sbyte)physics_type);
        stream.Write(continuousCollisionEnabled);
        stream.Write(collisionsEnabled);
        stream.Write(angleFollowsMovementDirection);
        stream.Write(affectedByGravity);
        stream.Write(isProjectile);
        // An optional field follows the flag that announces it, so the reader knows from the flag
        // whether to expect it.
        if (isProjectile)
            stream.Write(projectileDontHitFriend);
        stream.Write(railRoadMode);
        if (railRoadMode)
            stream.Write(railRoadAngle);
        // With collisions off even the count byte is left out, and the exclusions are not kept in
        // the record.
        if (collisionsEnabled)
            stream.WriteList8(excludeFromCollisionDetectionList, actorID => stream.WriteUInt16(actorID));
        stream.WriteList8(forces, timed => WriteForce(stream, timed));
    }

    void ReadCollisionSettings(DByteStream stream)
    {
        physics_type = (PhysicsType)stream.ReadSByte();
        // Called before the flags below are read, so the stored flags have the last word over
        // anything it sets.
        if (physics_type == PhysicsType.Ray)
            set_physics_ray();
        continuousCollisionEnabled = stream.ReadBoolean();
        collisionsEnabled = stream.ReadBoolean();
        angleFollowsMovementDirection = stream.ReadBoolean();
        affectedByGravity = stream.ReadBoolean();
        isProjectile = stream.ReadBoolean();
        if (isProjectile)
            projectileDontHitFriend = stream.ReadBoolean();
        railRoadMode = stream.ReadBoolean();
        if (railRoadMode)
            railRoadAngle = stream.ReadSingle();
        // With collisions off no count was stored, so no byte may be read here. The count of 0
        // still makes Refill empty the list, which drops exclusions the actor had before loading.
        excludeFromCollisionDetectionList.Refill(collisionsEnabled ? stream.ReadByte() : 0, () => stream.ReadUInt16());
        forces.Refill(stream.ReadByte(), () => ReadForce(stream));
        SeeIfWeNeedForceScript();
    }

    static void WriteForce(DWriteStream stream, force timed)
    {
        stream.Write(timed.slowDown);
        stream.Write(timed.x);
        stream.Write(timed.y);
        stream.Write(timed.time);
        stream.Write(timed.maxTime);
    }

    /// <summary>
    /// Initializers run from top to bottom, so the order of these assignments is the order of the
    /// stored fields and must match WriteForce.
    /// </summary>
    static force ReadForce(DByteStream stream) =>
        new()
        {
            slowDown = stream.ReadBoolean(),
            x = stream.ReadSingle(),
            y = stream.ReadSingle(),
            time = stream.ReadSingle(),
            maxTime = stream.ReadSingle(),
        };

    /// <summary>
    /// Rectangles and circles store two radii, polygons a size and an outline. Any other type, such
    /// as Ray, stores nothing here, and ReadShape then reads nothing.
    /// </summary>
    void WriteShape(DWriteStream stream)
    {
        if (physics_type is PhysicsType.Rectangle or PhysicsType.Circle)
        {
            stream.Write(physics_radiusX);
            stream.Write(physics_radiusY);
        }
        else if (physics_type == PhysicsType.Polygon)
        {
            stream.Write(physics_size);
            // A missing polygon is written as an empty one, because the reader expects a point
            // count after the size in any case.
            WritePhysicsPolygon(stream, physics_polygon ?? new v_Polygon());
        }
    }

    void ReadShape(DByteStream stream, int version)
    {
        if (physics_type is PhysicsType.Rectangle or PhysicsType.Circle)
        {
            physics_radiusX = stream.ReadSingle();
            physics_radiusY = stream.ReadSingle();
        }
        else if (physics_type == PhysicsType.Polygon)
        {
            stream.ReadSingle(); // The size, which never changes.
            physics_polygon = ReadPhysicsPolygon(stream, version);
        }
    }

    // The angle is the facing and the height counts downwards: both are the transform's values negated.
    void WritePose(DWriteStream stream)
    {
        Vector3 position = transform.Position;
        stream.Write(position.X);
        stream.Write(position.Z);
        stream.Write(getAngleRadians());
        stream.Write(-position.Y);
    }

    /// <exception cref="LoadException">The place is not a number, which only a damaged record gives.</exception>
    void ReadPose(DByteStream stream)
    {
        (float storedX, float storedZ) = (stream.ReadSingle(), stream.ReadSingle());
        float facing = stream.ReadSingle();
        // Undoes the negation in WritePose: a Y of 3 is stored as -3 and becomes 3 again here.
        float height = -stream.ReadSingle();
        // A place off the map is brought back to its edge, but one that is no place at all cannot be.
        if (float.IsNaN(storedX) || float.IsNaN(storedZ) || !float.IsFinite(facing) || !float.IsFinite(height))
            throw new LoadException("The stored place of an actor is not a number.");
        // With a worldSize of 500, a stored 620 becomes 500. An infinite coordinate passes the
        // test above and ends at the edge too, whereas an infinite facing or height is refused.
        float x = Maths.Clamp(storedX, -world.worldSize, world.worldSize);
        float z = Maths.Clamp(storedZ, -world.worldSize, world.worldSize);
        if (Math.Abs(x) > FarthestStoredX)
            delete_on_next_frame = true;

        resetCollisionCategory();
        setPosition(x, z, force: false);
        // The record holds radians, while the setter takes degrees.
        setAngleDegrees(facing * Maths.RadiansToDegrees);

        // These actors take their height from zOffset, which for terrain ReadBookkeeping has
        // loaded earlier in the tail. The stored height is read all the same, to keep the stream
        // in step.
        bool keepsOwnHeight = actorType == ActorType.Terrain || notAffectedByTerrainHeight;
        // Assigned after setPosition, so this height replaces whatever that call left in Y.
        transform.Position = transform.Position with { Y = keepsOwnHeight ? zOffset : height };
        currentPosition = transform.Position;
    }

    void WriteDynamics(DWriteStream stream)
    {
        // Keeps only joints whose other actor exists and will itself be saved, since a loaded
        // joint could not find any other. The list is built first because its count is written
        // ahead of the entries.
        List<joint> jointsToSavedActors = joints.FindAll(link =>
            world.getActor(link.otherActor) is { allowSaving: true }
        );
        stream.Write(rollingEnabled);
        stream.WriteList8(jointsToSavedActors, link => WriteJoint(stream, link));
        stream.Write(physics_density);
        stream.Write(physics_damping);
        stream.Write(physicsBounciness);
    }

    void ReadDynamics(DByteStream stream, int version)
    {
        rollingEnabled = stream.ReadBoolean();
        joints.Refill(stream.ReadByte(), () => ReadJoint(stream, version));
        physics_density = stream.ReadSingle();
        physics_damping = stream.ReadSingle();
        // Stored as a double, unlike the two singles before it. The writer picks the width from
        // the field's type, so changing that type changes the format.
        physicsBounciness = stream.ReadDouble();
    }

    static void WriteJoint(DWriteStream stream, joint link)
    {
        stream.Write((byte)link.jointType);
        stream.WriteUInt16(link.otherActor);
        stream.Write(link.x1);
        stream.Write(link.y1);
        stream.Write(link.x2);
        stream.Write(link.y2);
        stream.Write(link.param1);
        stream.Write(link.dontCreate);
        if (link.jointType == jointType.rotateJoint)
        {
            // Writes an offset worked out for the pose at the time of saving, not the
            // rotationoffset field that ReadJoint fills from it.
            stream.Write(link.RotationOffsetForPresentPose());
            stream.Write(link.lowerLimit);
            stream.Write(link.upperLimit);
            stream.Write(link.resumeAngle);
            stream.Write(link.resumeForce);
            stream.Write(link.rotateForce);
        }
        else if (link.jointType == jointType.distanceJoint)
        {
            stream.Write(link.resumeForce);
        }
    }

    /// <summary>
    /// Reads the common fields, then the extras that the joint's type calls for; other types have
    /// none. otherActor is left as the id found in the record.
    /// </summary>
    static joint ReadJoint(DByteStream stream, int version)
    {
        var link = new joint
        {
            jointType = (jointType)stream.ReadByte(),
            otherActor = stream.ReadUInt16(),
            x1 = stream.ReadSingle(),
            y1 = stream.ReadSingle(),
            x2 = stream.ReadSingle(),
            y2 = stream.ReadSingle(),
            param1 = stream.ReadSingle(),
            dontCreate = stream.ReadBoolean(),
        };
        if (link.jointType == jointType.rotateJoint)
        {
            // Records older than Revised have no offset, so nothing is read for it and it becomes
            // 0.
            link.rotationoffset = version >= RecordVersion.Revised ? stream.ReadSingle() : 0;
            link.lowerLimit = stream.ReadSingle();
            link.upperLimit = stream.ReadSingle();
            link.resumeAngle = stream.ReadSingle();
            link.resumeForce = stream.ReadSingle();
            link.rotateForce = stream.ReadSingle();
        }
        else if (link.jointType == jointType.distanceJoint)
        {
            link.resumeForce = stream.ReadSingle();
        }
        return link;
    }
}
