using System.Collections;

namespace Emberfall;

public partial class FloorSceneNode
{
    /// <summary>Stands alone in place of the floor of a map that has none.</summary>
    public const ushort NoFloorMagic = 51151;

    private const ushort Magic = 25421;
    private const ushort CurrentVersion = 7;
    private const int FirstVersionWithHeights = 2;
    private const int FirstVersionWithRandomBase = 3;
    private const int FirstVersionWithWaterTexture = 5;
    private const int FirstVersionWithWaterSpeed = 6;
    private const int FirstVersionWithTerrainNames = 7;

    /// <summary>A run's length and set; older versions store no height behind them.</summary>
    private const int ShortestRunBytes = 2 * sizeof(ushort);

    /// <summary>The routine that passes over a floor in the current format without building anything.</summary>
    public static IEnumerator skipload(DByteStream reader)
    {
        ushort magic = reader.ReadUInt16();
        if (magic == NoFloorMagic || !Accept(magic))
            yield break;
        // The version, the random base and the water's speed.
        Skip(reader, 2 * sizeof(ushort) + sizeof(float));
        SkipNames(reader, reader.ReadCount(sizeof(ushort)));
        yield return null;

        // The water's picture follows the sets.
        SkipNames(reader, reader.ReadUInt16() + 1);
        yield return null;

        for (long cellsLeft = reader.ReadUInt32(); cellsLeft > 0; )
        {
            cellsLeft -= reader.ReadUInt16();
            Skip(reader, sizeof(ushort) + sizeof(byte));
        }
    }

    /// <summary>Reads the grid and builds its collider. Without a floor in the stream, <see cref="terrainLoaded"/> stays false.</summary>
    /// <exception cref="LoadException">The floor is damaged, or needs terrains that the package lacks.</exception>
    public void load(DByteStream reader, int worldSize)
    {
        Log.Info("Reading floor");
        terrainLoaded = false;
        ForgetTextures();
        if (!Accept(reader.ReadUInt16()))
            return;

        int version = reader.ReadUInt16();
        if (version >= FirstVersionWithRandomBase)
            mapRandomBase = reader.ReadUInt16();
        if (version >= FirstVersionWithWaterSpeed)
            waterSpeed = reader.ReadSingle();
        if (version >= FirstVersionWithTerrainNames)
            SkipNames(reader, reader.ReadCount(sizeof(ushort)));
        int[] sets = ReadSets(reader);
        ReadWaterTexture(reader, version);

        uint cellCount = reader.ReadUInt32();
        Log.Info("world size " + worldSize);
        Log.Info("tileAmount " + cellCount);
        CreateGrid(CheckedResolution(cellCount, reader));
        Log.Info("data.heightmapResolution " + dataResolution);
        ReadRuns(reader, version, sets);
        FinishGrid();
        Log.Info("terrain loaded");
    }

    private static bool Accept(ushort magic)
    {
        Log.Info(magic == Magic ? "starting..." : "floor format too old " + magic);
        return magic == Magic;
    }

    private static void SkipNames(DByteStream reader, int count)
    {
        for (int i = 0; i < count; i++)
            Skip(reader, reader.ReadUInt16());
    }

    private static void Skip(DByteStream reader, int bytes) =>
        reader.BaseStream.Position += reader.CheckCount(bytes, 1);

    private static int CheckedResolution(uint cellCount, DByteStream reader)
    {
        int resolution = (int)Math.Sqrt(cellCount);
        if (resolution is < 2 or > LargestResolution || resolution * resolution != cellCount)
            throw new LoadException($"A floor cannot have {cellCount} points.");
        reader.CheckCount((int)(cellCount / ushort.MaxValue), ShortestRunBytes);
        return resolution;
    }

    /// <summary>For each name of the stored list, its index into <see cref="floorTextureSets"/>.</summary>
    private int[] ReadSets(DByteStream reader)
    {
        var sets = new int[reader.CheckCount(reader.ReadUInt16(), sizeof(ushort))];
        for (int i = 0; i < sets.Length; i++)
            sets[i] = getTextureSetNumber(reader.ReadDStringUint16());
        return sets;
    }

    private void ReadWaterTexture(DByteStream reader, int version)
    {
        waterTextureName = "";
        if (version < FirstVersionWithWaterTexture)
            return;
        waterTextureName = reader.ReadDStringUint16();
        Log.Info("waterTextureName: " + waterTextureName);
    }

    private void ReadRuns(DByteStream reader, int version, int[] sets)
    {
        int cellCount = dataResolution * dataResolution;
        for (int cell = 0; cell < cellCount; )
        {
            int end = cell + reader.ReadUInt16();
            int set = reader.ReadUInt16();
            byte height = version >= FirstVersionWithHeights ? reader.ReadByte() : (byte)0;
            if (end > cellCount)
                throw new LoadException("A run of floor points reaches past the grid.");
            if (end > cell && set >= sets.Length)
                throw new LoadException($"The floor has no terrain set {set}.");
            for (; cell < end; cell++)
                SetCell(cell, sets[set], height);
        }
    }
}
