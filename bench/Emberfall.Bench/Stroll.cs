namespace Emberfall.Bench;

/// <summary>Leads the character to and fro along the village's roads, with the pointer held ahead of it.</summary>
sealed class Stroll
{
    const float Arrived = 2;
    const float PointerLead = 4;

    static readonly Vector2[] Route =
    [
        new(-20, -12),
        new(-14, -5),
        new(-10, 1),
        new(-2, 0),
        new(6, 0),
        new(19, 0),
        new(6, 0),
        new(-2, 0),
        new(-10, 1),
        new(-14, -5),
    ];

    private int next = 1;

    public static Vector2 Start => Route[0];

    public int LegsWalked { get; private set; }

    /// <summary>Where to hold the pointer now, in pixels from the top left.</summary>
    public Vector2 Aim()
    {
        Vector3 position = Adventure.Player.getPosition();
        if (Vector2.Distance(position.Ground(), Route[next]) < Arrived)
        {
            next = (next + 1) % Route.Length;
            LegsWalked++;
        }
        Vector2 lead = Vector2.Normalize(Route[next] - position.Ground()) * PointerLead;
        Vector3 onScreen = View.mainCamera.WorldToScreen(position + new Vector3(lead.X, 0, lead.Y));
        return new Vector2(onScreen.X, Screen.Height - onScreen.Y);
    }

    /// <summary>A character that stood still would flatter every figure.</summary>
    public void RequireLegs(int count)
    {
        if (LegsWalked < count)
            throw new InvalidOperationException(
                $"The stroll ended at {Adventure.Player.getPosition()} after {LegsWalked} legs."
            );
    }
}
