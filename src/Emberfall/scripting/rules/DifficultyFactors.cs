namespace Emberfall;

/// <summary>How the difficulty bends the damage that the player takes and deals.</summary>
static class DifficultyFactors
{
    const int Easy = -1;
    const int Normal = 0;
    const int Hard = 1;
    const int Impossible = 2;

    /// <summary>The easier games go gentle on a player who is close to death.</summary>
    /// <param name="health">The player's share of full health before the hit.</param>
    public static float TakenByPlayer(int difficulty, float health) =>
        (difficulty, health) switch
        {
            (Easy, < 0.075f) => 0.15f,
            (Easy, < 0.15f) => 0.25f,
            (Easy, < 0.3f) => 0.5f,
            (Easy, < 1) => 0.75f,
            (Normal, < 0.075f) => 0.5f,
            (Normal, < 0.15f) => 0.75f,
            (Normal, < 0.3f) => 0.85f,
            _ => 1,
        };

    public static float DealtByPlayer(int difficulty) =>
        difficulty switch
        {
            Easy => 3,
            Normal => 1.45f,
            Hard => 1.2f,
            Impossible => 0.9f,
            _ => 1,
        };
}
