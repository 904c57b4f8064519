namespace Emberfall;

public static partial class infoHandler
{
    /// <summary>Stands for a missing key; written in the file, it counts as one.</summary>
    const float NoRelation = -10;

    /// <summary>Indexed by side id, with dead sides in the gaps.</summary>
    public static readonly List<playerSide> playerSides = [];

    public static playerSide? getPlayerSide(byte side) => playerSides.ElementAtOrDefault(side);

    /// <summary>Counts the gaps too.</summary>
    public static int getPlayerSideCount() => playerSides.Count;

    /// <summary>An unknown name gives side 0.</summary>
    public static byte getPlayerSideFromName(string? name) =>
        (byte)(FindNamed(playerSides, name, static side => side.name)?.ID ?? 0);

    public static void loadSides(string fileName)
    {
        playerSides.Clear();
        var file = new CIniReader(fileName);
        foreach (IConfig section in file.Sections)
            PlaceSide(new playerSide { name = section.Name, ID = file.ReadInteger(section, "id", 0) });

        foreach (playerSide side in playerSides)
            side.initialRelations = [.. new float[playerSides.Count]];
        foreach (playerSide side in playerSides)
            ReadRelations(file, side);
    }

    static void PlaceSide(playerSide side)
    {
        // Side ids are handed around, and stored, as one byte.
        if (side.ID > byte.MaxValue)
            tools.showErrorMessage($"ERROR: Side with ID {side.ID}. Should be 0-255. {side.name} was ignored.");
        if (side.ID is < 0 or > byte.MaxValue)
            return;

        while (playerSides.Count <= side.ID)
            playerSides.Add(new playerSide { dead = true });
        if (!playerSides[side.ID].dead)
            tools.showErrorMessage("ERROR: Two sides with ID: " + side.ID);
        playerSides[side.ID] = side;
    }

    /// <summary>Relations are mutual, so where two sections name each other the higher id has the last word.</summary>
    static void ReadRelations(CIniReader file, playerSide side)
    {
        IConfig? section = side.name == null ? null : file.GetSection(side.name);
        foreach (playerSide other in playerSides)
        {
            float relation = other.name == null ? NoRelation : file.ReadFloat(section, other.name, NoRelation);
            if (relation != NoRelation)
                side.initialRelations[other.ID] = other.initialRelations[side.ID] = relation;
        }
    }
}
