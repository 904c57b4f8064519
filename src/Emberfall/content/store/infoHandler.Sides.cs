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
        playerSides.AddRange(ReadSides(new CIniReader(fileName)));
    }

    /// <summary>Indexed by id, with dead sides in the gaps.</summary>
    static List<playerSide> ReadSides(CIniReader file)
    {
        List<playerSide> sides = [];
        foreach (IConfig section in file.Sections)
            PlaceSide(sides, new playerSide { name = section.Name, ID = file.ReadInteger(section, "id", 0) });

        foreach (playerSide side in sides)
            side.initialRelations = [.. new float[sides.Count]];
        foreach (playerSide side in sides)
            ReadRelations(file, side, sides);
        return sides;
    }

    static void PlaceSide(List<playerSide> sides, playerSide side)
    {
        // Side ids are handed around, and stored, as one byte.
        if (side.ID > byte.MaxValue)
            tools.showErrorMessage($"ERROR: Side with ID {side.ID}. Should be 0-255. {side.name} was ignored.");
        if (side.ID is < 0 or > byte.MaxValue)
            return;

        while (sides.Count <= side.ID)
            sides.Add(new playerSide { dead = true });
        if (!sides[side.ID].dead)
            tools.showErrorMessage("ERROR: Two sides with ID: " + side.ID);
        sides[side.ID] = side;
    }

    /// <summary>Relations are mutual, so where two sections name each other the higher id has the last word.</summary>
    static void ReadRelations(CIniReader file, playerSide side, List<playerSide> sides)
    {
        IConfig? section = side.name == null ? null : file.GetSection(side.name);
        foreach (playerSide other in sides)
        {
            float relation = other.name == null ? NoRelation : file.ReadFloat(section, other.name, NoRelation);
            if (relation != NoRelation)
                side.initialRelations[other.ID] = other.initialRelations[side.ID] = relation;
        }
    }
}
