namespace Emberfall;

// The stored form of an actor, used in maps, object files and saved games: a head, the inventory, a block for the
// actor's kind and a common tail. Each section's writer and reader stand side by side in this folder.
public partial class Actor
{
    const sbyte RecordMarker = 111;
    const byte RecordEnd = 170;

    /// <summary>The id in the record last read, by which a group's references to each other are translated.</summary>
    public int unserializedID;

    public int getUnserializedID() => unserializedID;

    public void setUnserializedID(int value) => unserializedID = value;

    /// <summary>Writes the actor's record, or nothing at all when that fails.</summary>
    /// <exception cref="InvalidDataException">A count or id is too large for its field.</exception>
    public void serialize(DWriteStream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var record = new DWriteStream();
        var takenOff = new List<int>();
        visibleUpdateEnabled = false;
        try
        {
            WriteHead(record);
            WriteInventory(record, takenOff);
            WriteKind(record);
            WriteTail(record);
        }
        finally
        {
            PutBackOn(takenOff);
            visibleUpdateEnabled = true;
        }
        stream.Write(record.ToArray());
    }

    /// <summary>
    /// Reads a record into this actor, which keeps its own id. Roofs and lights shown on the minimap are no longer
    /// actors: reading one deletes the actor.
    /// </summary>
    /// <param name="originalFileName">The object file being read; null for any other source.</param>
    /// <returns>False for a record newer than the program, after which the stream cannot be read on.</returns>
    public bool unserialize(
        DByteStream stream,
        bool createPhysics,
        bool loadingForPlatformEditor,
        bool loadedBackgroundScene,
        string? originalFileName
    )
    {
        actorPlaceHolder = GetComponent<ActorPlaceHolder>();
        isStaticFromScene = actorPlaceHolder.IsAlive();

        int version = ReadRecordVersion(stream);
        if (version > Engine.currentActorDataVersion)
        {
            tools.showErrorMessage(
                "This file was saved with a newer version of the game. Please update your installation.",
                false
            );
            return false;
        }

        ReadHead(stream, version);
        ReadInventory(stream);
        ReadKind(stream, version);

        bool obsolete = actorType == ActorType.Terrain ? terrainRoof : actorType == ActorType.Light && showOnMinimap;
        if (!obsolete)
        {
            ReadTail(stream, version, originalFileName, out bool hadMergedMesh);
            FinishReading(createPhysics, hadMergedMesh);
            return true;
        }

        // Records in an object file carry no length, so the next one is only found by reading this one to its end.
        if (originalFileName is not null)
            ReadTail(stream, version, originalFileName, out _);
        world.deleteActor(this);
        return true;
    }

    /// <summary>Reads the version at the start of a record. The oldest records begin with it, without a marker.</summary>
    public static int ReadRecordVersion(DByteStream stream)
    {
        sbyte first = stream.ReadSByte();
        return first == RecordMarker ? stream.ReadUInt16() : (ushort)first;
    }

    void WriteTail(DWriteStream stream)
    {
        WriteBookkeeping(stream);
        WriteVariables(stream);
        WriteScriptState(stream);
        WriteCollisionSettings(stream);
        WriteShape(stream);
        WriteBody(stream);
        WriteAlpha(stream);
        WriteLightsAndTint(stream);
        WritePose(stream);
        WriteDynamics(stream);

        stream.Write(combinedMesh.IsAlive());
        if (physics_type == PhysicsType.Ray)
            stream.WriteVector(raySpeed);
        serializeParticles(stream);
        stream.Write(RecordEnd);
    }

    void ReadTail(DByteStream stream, int version, string? fileName, out bool hadMergedMesh)
    {
        ReadBookkeeping(stream);
        ReadVariables(stream);
        ReadScriptState(stream, version);
        ReadCollisionSettings(stream);
        ReadShape(stream, version);
        ReadBody(stream, version, fileName);
        if (actorType != ActorType.Bot || version >= RecordVersion.Revised)
            ReadAlpha(stream);
        ReadLightsAndTint(stream, version);
        ReadPose(stream);
        ReadDynamics(stream, version);

        hadMergedMesh = false;
        if (version >= RecordVersion.Revised)
        {
            hadMergedMesh = stream.ReadBoolean();
            if (physics_type == PhysicsType.Ray)
                raySpeed = stream.ReadVector();
            unserializeParticles(stream);
        }
        if (stream.ReadByte() != RecordEnd)
            Log.Error("Error reading actor!");
    }

    /// <summary>Builds what follows from the stored state: graphics, physics and the script runner.</summary>
    void FinishReading(bool createPhysics, bool hadMergedMesh)
    {
        if (isStaticFromScene)
            combinedMeshRenderer = SceneObject.GetComponentInChildren<Renderer>(includeInactive: true);
        else if (actorType == ActorType.Terrain)
            setTerrainGraphics();
        else if (actorType == ActorType.Normal)
            update_body_part(graphics, SceneObject);

        if (hadMergedMesh && actorType is not (ActorType.Item or ActorType.Bot))
            CombineMeshesToAnimated(onlyAtlased: true);

        if (createPhysics)
            recreatePhysics();
        else
            myColliders = [];

        if (colorizeTime >= 0 && (colorizeR > 0 || colorizeG > 0 || colorizeB > 0))
            colorize(colorizeTime, new DColor(255, colorizeR, colorizeG, colorizeB).c);

        SetPlatformName();
        checkIfNeedsScriptRunner();
        visibleToCamera = true;
        CheckVisible();
    }
}
