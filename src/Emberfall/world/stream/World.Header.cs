/*
 * Writes and reads the header block: the world's clock, size, camera, bounds, light, names,
 * soundscape grid, path nodes and reusable actor ids. The fields carry no tags of their own, so
 * the readers must take them in exactly the order in which WriteHeader puts them down. LoadHeader
 * calls the readers one after another on the same stream and takes the particle count between them
 * itself. Fields that came with later versions are read only when the map's version has them.
 */
namespace Emberfall;

// The header block of a map stream. Reading is cut into the stretches between the load's progress reports.
public partial class World
{
    private const string HeaderTag = "Emberfall map";
    private const int LargestWorldSize = 1000;
    private const int FirstVersionWithSharpMinimap = 21;
    private const int FirstVersionWithReusableIDs = 23;

    private const float LoadedCameraHeight = 30;

    private void WriteHeader(DWriteStream header)
    {
        header.WriteDString(HeaderTag);
        header.Write((double)(float)currentTime);
        header.Write(startScriptsHaveBeenRun);
        Vector3 middle = getScreenMiddleOnTerrainLevel();
        header.WriteDoubles(worldSize, middle.X, middle.Z, worldStartZ, worldEndX, worldEndZ, worldStartX);
        WriteLight(header, sunlightActive, sunPresetRed, sunPresetGreen, sunPresetBlue);
        WriteLight(header, fogActive, fogRed, fogGreen, fogBlue);
        header.WriteDoubles(fogStart, fogEnd);
        header.Write(sharpMinimap);
        header.WriteList(
            preferredCompanionIDMap,
            companion =>
            {
                header.Write(companion.Key);
                header.Write(companion.Value);
            }
        );
        header.WriteList(randomHardEnemies, header.Write);
        header.WriteList(randomNormalEnemies, header.Write);
        header.WriteDString(minimapName);
        header.WriteDString(musicName);

        const int particleCount = 0;
        header.Write(particleCount);
        WriteSoundScapes(header);
        // Removed nodes are left out, and so are heights, which PlaceOnGround finds anew on each
        // load.
        header.WriteList(
            pathFinder.nodes.FindAll(node => node.areaIndex != PathFindNode.Removed),
            node => header.WriteDoubles(node.position.X, node.position.Z)
        );
        // Props' ids join the reusable ones without repeating any already there: 4, 9 with props
        // 9, 12 gives 4, 9, 12.
        header.WriteList([.. reusableActorIDNumbers, .. propActorIDs.Except(reusableActorIDNumbers)], header.Write);
    }

    private static void WriteLight(DWriteStream header, bool active, int red, int green, int blue)
    {
        header.Write(active);
        header.Write(red);
        header.Write(green);
        header.Write(blue);
    }

    private void WriteSoundScapes(DWriteStream header)
    {
        header.Write(defaultSoundScape);
        // Stores pairs of run length and sound. A run stops at 255 because its length is one byte:
        // 300 cells of sound 2 become 255, 2, 45, 2.
        for (int start = 0, run; start < soundScapes.Length; start += run)
        {
            run = 1;
            while (
                run < byte.MaxValue
                && start + run < soundScapes.Length
                && soundScapes[start + run] == soundScapes[start]
            )
                run++;
            header.Write((byte)run);
            header.Write(soundScapes[start]);
        }
    }

    private void ReadClockAndSize(DByteStream header)
    {
        // Read only to move past the tag.
        header.ReadDString();
        currentTime = (float)header.ReadDouble();
        startScriptsHaveBeenRun = header.ReadBoolean();
        double size = header.ReadDouble();
        // Written as a negated range so that NaN, which fails both comparisons, is refused too. A
        // size of 1000.9 passes and is cut to 1000.
        if (size is not (>= 1 and < LargestWorldSize + 1))
            throw new LoadException($"The map's size, {size}, is out of range.");
        worldSize = (int)size;
    }

    private void ReadCameraAndBounds(DByteStream header)
    {
        loadedCameraX = (float)header.ReadDouble();
        loadedCameraY = (float)header.ReadDouble();
        // The second stored number is a world Z, although loadedCameraY holds it. The camera goes
        // straight above that point.
        var lookedAt = new Vector3(loadedCameraX, 0, loadedCameraY);
        view.OrNull()?.setCameraPosition(lookedAt.WithY(LoadedCameraHeight), lookedAt, 0, 0, 0, View.mainCamera);
        worldStartZ = (float)header.ReadDouble();
        worldEndX = (float)header.ReadDouble();
        worldEndZ = (float)header.ReadDouble();
        worldStartX = (float)header.ReadDouble();
    }

    private void ReadSettings(DByteStream header, int version)
    {
        (sunlightActive, sunPresetRed, sunPresetGreen, sunPresetBlue) = ReadLight(header);
        (fogActive, fogRed, fogGreen, fogBlue) = ReadLight(header);
        fogStart = header.ReadDouble();
        fogEnd = header.ReadDouble();
        // The version is tested first, since an older map has no such byte and reading one would
        // shift all that follows.
        sharpMinimap = version >= FirstVersionWithSharpMinimap && header.ReadBoolean();
        foreach (var (guid, id) in header.ReadList(2 * sizeof(int), () => (header.ReadInt32(), header.ReadInt32())))
            setPreferredCompanionID(guid, id);
        randomHardEnemies = header.ReadList(sizeof(ushort), header.ReadUInt16);
        randomNormalEnemies = header.ReadList(sizeof(ushort), header.ReadUInt16);
        minimapName = header.ReadDString();
        musicName = header.ReadDString();
    }

    private static (bool Active, int Red, int Green, int Blue) ReadLight(DByteStream header) =>
        (header.ReadBoolean(), header.ReadInt32(), header.ReadInt32(), header.ReadInt32());

    private void ReadSoundScapes(DByteStream header)
    {
        uint stored = header.ReadUInt32();
        // Read unsigned so that one comparison also catches negatives: a stored -1 becomes
        // 4294967295 and falls back to 0.
        defaultSoundScape = stored < SoundScapeCount ? (int)stored : 0;
        for (int start = 0, run; start < soundScapes.Length; start += run)
        {
            run = header.ReadByte();
            // The runs must end exactly on the last cell; one that overshoots is refused before it
            // fills anything.
            if (start + run > soundScapes.Length)
                throw new LoadException("A run of soundscape cells passes the end of the grid.");
            soundScapes.AsSpan(start, run).Fill(header.ReadByte());
        }
    }

    /// <summary>
    /// Nodes come back at height 0, and BuildPaths raises them once there is ground to probe.
    /// </summary>
    private static List<Vector3> ReadPathPositions(DByteStream header) =>
        header.ReadList(
            2 * sizeof(double),
            () => new Vector3((float)header.ReadDouble(), 0, (float)header.ReadDouble())
        );

    private void ReadReusableIDs(DByteStream header, int version)
    {
        if (version < FirstVersionWithReusableIDs)
            return;
        reusableActorIDNumbers.Clear();
        // The range check matters beyond the ids themselves, since LoadActors pads the actor list
        // up to the highest of them.
        reusableActorIDNumbers.AddRange(header.ReadList(sizeof(int), () => CheckedID(header.ReadInt32())));
    }
}
