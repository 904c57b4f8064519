namespace Emberfall;

public partial class Actor
{
    /// <summary>The name given by content or scripts; may be empty.</summary>
    public string actorName = "";

    /// <summary>When the next floating text may rise from the actor, so that they do not cover each other.</summary>
    public float nextPossibleTextFloatTime;

    /// <summary>The name label's offset.</summary>
    public float nameX,
        nameY;

    /// <summary>An actor with such a text has no graphics.</summary>
    public string tutorialMessage = "";

    public bool tutorialVisible;
    public WrappedText? tutorialMessageTextCached;
    public EnemyHighlight? enemyHighlight;

    /// <summary>Labels ask for the name every frame, so a stack's is put together only when it changes.</summary>
    (ItemType? Type, int Count, string Text) stackName;

    /// <param name="finalName">The name as the player reads it, rather than as it is stored.</param>
    public string getName(bool finalName)
    {
        if (finalName && actorType == ActorType.Item && getItemType_() is { } type)
            return SinglePlayer.handleKeywords(itemCount == 1 ? type.visibleName : StackName(type), null) ?? "";
        return finalName && actorType == ActorType.Bot && actorName == "" ? getRace().visibleName : actorName;
    }

    public void setName(string name)
    {
        actorName = name;
        SetPlatformName();
    }

    /// <summary>Names the scene object, which is what error messages show.</summary>
    public void SetPlatformName()
    {
        string name = getName(finalName: true);
        SceneObject.Name = $"{(name == "" ? getActorTypeString() : name)} ({id})";
    }

    public string getObjectFileName() => objectFileName;

    /// <summary>Makes the actor an invisible point whose text the interface shows when the player comes near.</summary>
    public void showTutorialMessage(string message)
    {
        tutorialVisible = true;
        tutorialMessage = SinglePlayer.handleKeywords(message, this) ?? "";
        DeleteGraphics();
        if (tutorialMessage != "")
            EnsureComponent<TutorialMessageRenderer>();
    }

    public void closeTutorialMessage()
    {
        tutorialVisible = false;
        tutorialMessage = "";
    }

    public void toggleTutorialMessage() => tutorialVisible = !tutorialVisible;

    /// <summary>Offers the tutorial text to the interface for this frame; false when there is none.</summary>
    public bool RenderTutorial()
    {
        if (tutorialMessage == "")
            return false;
        RunningGame.Gui?.tutorial(tutorialMessage, transform.Position);
        return true;
    }

    /// <summary>Shows the ring under the actor for some seconds.</summary>
    public void NeedsEnemyHighlight(float time)
    {
        if (!enemyHighlight.IsAlive())
            enemyHighlight = EnemyHighlight.CreateUnder(this);
        enemyHighlight.SceneObject.SetActive(true);
        enemyHighlight.timeRemaining = time;
    }

    public void extraHighlightEnemy() => enemyHighlight.OrNull()?.extraSize(EnemyHighlight.EmphasisSeconds);

    string StackName(ItemType type)
    {
        if (stackName.Type != type || stackName.Count != itemCount)
            stackName = (type, itemCount, tools.itoa(itemCount) + " " + type.visibleNamePlural);
        return stackName.Text;
    }
}
