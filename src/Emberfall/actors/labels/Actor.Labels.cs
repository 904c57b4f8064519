namespace Emberfall;

public partial class Actor
{
    /// <summary>The name given by content or scripts; may be empty.</summary>
    public string actorName = "";

    /// <summary>The name label's offset.</summary>
    public float nameX,
        nameY;

    /// <summary>An actor with such a text has no graphics.</summary>
    public string tutorialMessage = "";

    public bool tutorialVisible;
    public WrappedText? tutorialMessageTextCached;
    public EnemyHighlight? enemyHighlight;
}
