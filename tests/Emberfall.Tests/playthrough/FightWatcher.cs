using System.Globalization;

namespace Emberfall.Tests;

/// <summary>
/// Watches a fight frame by frame, from the first blow struck either way to the enemy's fall: how long it lasted in
/// game seconds, the blows each way, how low the character's health went, and the health potions that it drank.
/// </summary>
public sealed class FightWatcher : Component
{
    /// <summary>A fall in health of less than this in one frame is poison or a slow drain, not a blow.</summary>
    const float SmallestBlow = 1;

    Actor? enemy;
    Actor? character;
    float enemyHealth;
    float characterHealth;
    double firstBlow = -1;
    double lastBlow;
    float lowestShare = 1;
    int potionsBefore;
    readonly List<float> dealt = [];
    readonly List<float> taken = [];

    /// <summary>What each fight watched so far came to, one line a fight.</summary>
    public List<string> Reports { get; } = [];

    /// <summary>The last fight watched: its length in game seconds, and its largest blows as shares of full health.</summary>
    public (double Seconds, float LargestDealt, float LargestTaken) Last { get; private set; }

    /// <summary>The largest blow that the character has taken in the fight under watch, as a share of its full health.</summary>
    public float LargestTakenSoFar =>
        taken.Count == 0 || character is null ? 0 : taken.Max() / character.getMaxHealth();

    public void Begin(Actor watched, Actor player)
    {
        enemy = watched;
        character = player;
        enemyHealth = watched.getVariable(ActorVariable.Health);
        characterHealth = player.getVariable(ActorVariable.Health);
        firstBlow = -1;
        lowestShare = player.getHealthPercent();
        potionsBefore = Potions(player);
        dealt.Clear();
        taken.Clear();
    }

    /// <summary>Ends the fight under watch, and notes what it came to.</summary>
    public void End(string chapter)
    {
        if (enemy is null || character is null)
            return;
        Watch();
        Last = (
            Length,
            dealt.Count == 0 ? 0 : dealt.Max() / enemy.getMaxHealth(),
            taken.Count == 0 ? 0 : taken.Max() / character.getMaxHealth()
        );
        Reports.Add(Report(chapter));
        enemy = null;
    }

    protected override void OnLateUpdate() => Watch();

    void Watch()
    {
        if (enemy is null || character is null)
            return;
        float nowEnemy = enemy.IsAlive() ? enemy.getVariable(ActorVariable.Health) : 0;
        float nowCharacter = character.getVariable(ActorVariable.Health);
        Note(enemyHealth - nowEnemy, dealt);
        Note(characterHealth - nowCharacter, taken);
        enemyHealth = nowEnemy;
        characterHealth = nowCharacter;
        if (firstBlow >= 0)
            lowestShare = Math.Min(lowestShare, character.getHealthPercent());
    }

    void Note(float blow, List<float> blows)
    {
        if (blow < SmallestBlow)
            return;
        blows.Add(blow);
        lastBlow = Time.PreciseNow;
        if (firstBlow < 0)
            firstBlow = Time.PreciseNow;
    }

    static int Potions(Actor player) => player.getItemCount(infoHandler.getItemTypeFromName("Potions|healthPotion"));

    double Length => firstBlow < 0 ? 0 : lastBlow - firstBlow;

    string Report(string chapter)
    {
        double seconds = Length;
        string level = character!
            .getKnownVariable(ActorVariable.ExperienceLevelInternal)
            .ToString(CultureInfo.InvariantCulture);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{chapter}: {enemy!.getName(true)} {(enemy.IsAlive() && enemy.getHealthPercent() > 0 ? "stood after" : "fell in")} {seconds:F1} s at level {level}; lowest health {lowestShare:P0} of {character.getMaxHealth():F0}; "
                + $"dealt {Blows(dealt)}; taken {Blows(taken)}; drank {Math.Max(potionsBefore - Potions(character), 0)} potions"
        );
    }

    static string Blows(List<float> blows) =>
        blows.Count == 0
            ? "no blow"
            : string.Create(
                CultureInfo.InvariantCulture,
                $"{blows.Count} blows of {blows.Average():F0} on average, {blows.Max():F0} at most"
            );
}
