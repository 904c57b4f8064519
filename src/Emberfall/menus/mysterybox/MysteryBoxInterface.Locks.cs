using System.Globalization;

namespace Emberfall;

// A lock is closed until enough achievements are held, then open, and activated once a prize has been drawn into it.
public partial class MysteryBoxInterface
{
    /// <summary>The first locks give things to find, which whet the appetite more than a bonus does.</summary>
    const int LocksWithWorldItems = 2;

    /// <summary>The ids of the prizes in force. Each is set as a global flag whenever a map starts.</summary>
    public readonly List<string> extraGlobalFlags = [];

    /// <summary>Some lock is open and not yet activated.</summary>
    public bool activateAbleLocksLeft;

    /// <summary>The bonuses in force, which the game's rules read.</summary>
    public bool playerExtraDamage,
        playerExtraLight,
        conversationExtraXP,
        karmaBonus,
        companionHealthBonus,
        showFeather,
        skerryBonus;

    public static bool IsLockOpen(int lockIndex) =>
        Settings.getAchievementCount() >= locks[lockIndex].requiredAchievements;

    /// <summary>None while the lock is not activated, and when what is stored for it names no prize.</summary>
    public static MysteryBoxPrize? PrizeInLock(int lockIndex) => FindPrize(Settings.MysteryLockActivated[lockIndex]);

    public static MysteryBoxPrize? getPrize(string id)
    {
        MysteryBoxPrize? prize = FindPrize(id);
        if (prize is null)
            Log.Error("Prize for " + id + " not found!");
        return prize;
    }

    /// <summary>The prize that a lock would give now. One box draws the same prizes on every device.</summary>
    public MysteryBoxPrize? GetPrizeForLock(int lockIndex)
    {
        List<MysteryBoxPrize> left = prizes.FindAll(prize => !Settings.MysteryLockActivated.Contains(prize.id));
        if (left.Count == 0)
        {
            Log.Error("No prize from lock " + lockIndex);
            return null;
        }

        ShuffleForThisBox(left);
        MysteryBoxPrize? drawn =
            left.Find(prize => lockIndex < LocksWithWorldItems && prize.category == WorldItem)
            ?? left.Find(prize => prize.category is WorldItem or LastingBonus)
            ?? left.Find(prize => prize.category == FinalPrize);
        if (drawn is null)
            Log.Error("No prize from lock " + lockIndex + " lock count doesn't match");
        return drawn;
    }

    public void UpdateActiveLocks()
    {
        try
        {
            CollectPrizesInForce();
            playerExtraDamage = extraGlobalFlags.Contains("MYSTERY_EXTRADAMAGE");
            playerExtraLight = extraGlobalFlags.Contains("MYSTERY_LIGHT");
            conversationExtraXP = extraGlobalFlags.Contains("MYSTERY_TALKXP");
            karmaBonus = extraGlobalFlags.Contains("MYSTERY_KARMA");
            companionHealthBonus = extraGlobalFlags.Contains("MYSTERY_COMPANIONBONUS");
            showFeather = extraGlobalFlags.Contains("MYSTERY_FEATHERS");
            skerryBonus = extraGlobalFlags.Contains("MYSTERY_SKERRYBONUS");
        }
        catch (Exception error)
        {
            Log.Error("Error updating mystery box!" + error);
        }
    }

    static MysteryBoxPrize? FindPrize(string? id)
    {
        foreach (MysteryBoxPrize prize in prizes)
        {
            if (prize.id == id)
                return prize;
        }
        return null;
    }

    static void ShuffleForThisBox(List<MysteryBoxPrize> list)
    {
        int seed = int.TryParse(Settings.MysteryBoxPublicID, CultureInfo.InvariantCulture, out int id) ? id : 0;
        var random = new MersenneTwister((uint)seed);
        for (int count = list.Count; count > 1; count--)
        {
            int pick = (int)(random.NextUInt() % count);
            (list[pick], list[count - 1]) = (list[count - 1], list[pick]);
        }
    }

    void CollectPrizesInForce()
    {
        extraGlobalFlags.Clear();
        activateAbleLocksLeft = false;
        for (int index = 0; index < locks.Count; index++)
        {
            if (!IsLockOpen(index))
                continue;
            if (PrizeInLock(index) is { } prize)
                extraGlobalFlags.Add(prize.id);
            else
                activateAbleLocksLeft = true;
        }
    }
}
