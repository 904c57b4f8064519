namespace Emberfall;

public partial class Actor
{
    /// <summary>Some actor has drawn a bubble in this frame.</summary>
    public static bool monologueIsVisible;

    /// <summary>The first is being shown, or about to be.</summary>
    public List<monologueMessage> monologueMessages = [];

    /// <summary>Seconds left for the first line; 0 or less while none is timed.</summary>
    public double monologueMessageTime;

    /// <summary>Seconds the first line has waited for its turn.</summary>
    public float waitingToShowMonologue;

    public MonologueMessageHandler? monologueShower;
}
