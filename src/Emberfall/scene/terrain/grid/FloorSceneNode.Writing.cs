/*
 * Writes the floor in the newest format, in the field order that load reads back. save first
 * recounts how many points and squares use each set and terrain, because both name lists are
 * sorted by those counts and the set list is filtered by them. Writing the set list also gives
 * each used set its newIndex, which the runs store, so the runs must come after it.
 */
namespace Emberfall;

public partial class FloorSceneNode
{
    public void save(DWriteStream stream)
    {
        stream.Write(Magic);
        stream.Write(CurrentVersion);
        stream.Write(mapRandomBase);
        stream.Write(waterSpeed);

        CountUses();
        stream.Write(activeFloorTextures);
        foreach (FloorTextureType texture in floorTextures.OrderBy(texture => texture.usedCount))
            stream.WriteDStringUint16(texture.terrainType.name);
        WriteUsedSets(stream);
        stream.WriteDStringUint16(waterTextureName);
        WriteRuns(stream);
    }

    private void CountUses()
    {
        for (int i = 0; i < floorTextureSets.Count; i++)
            (floorTextureSets[i].usedCount, floorTextureSets[i].replaceWith) = (0, i);
        foreach (FloorTextureType texture in floorTextures)
            texture.usedCount = 0;

        foreach (int set in textureSets)
            floorTextureSets[set].usedCount++;
        foreach (int texture in assignedTextures)
            floorTextures[texture].usedCount++;
    }

    private void WriteUsedSets(DWriteStream stream)
    {
        FloorTextureSetType[] used =
        [
            .. floorTextureSets.Where(set => set.usedCount > 0).OrderBy(set => set.usedCount),
        ];
        stream.Write((ushort)used.Length);
        for (int i = 0; i < used.Length; i++)
        {
            stream.WriteDStringUint16(used[i].textureName);
            // Unused sets keep an outdated newIndex, but no run reads it, since a set that any
            // point names has a count above zero.
            used[i].newIndex = i;
        }
    }

    private void WriteRuns(DWriteStream stream)
    {
        int cellCount = dataResolution * dataResolution;
        stream.Write((uint)cellCount);
        for (int start = 0, end; start < cellCount; start = end)
        {
            (int Set, byte Height) first = CellAt(start);
            // A run's length must fit a ushort, so 70000 equal points become runs of 65535 and
            // 4465.
            int limit = Math.Min(cellCount, start + ushort.MaxValue);
            end = start + 1;
            while (end < limit && CellAt(end) == first)
                end++;

            stream.Write((ushort)(end - start));
            stream.Write((ushort)floorTextureSets[first.Set].newIndex);
            stream.Write(first.Height);
        }
    }

    private (int Set, byte Height) CellAt(int cell)
    {
        (int x, int z) = Math.DivRem(cell, dataResolution);
        // The quotient is the world's x, yet the arrays take z first, hence the swapped indices.
        return (textureSets[z, x], heightMapBytes[z, x]);
    }
}
