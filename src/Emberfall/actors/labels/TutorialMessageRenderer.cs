namespace Emberfall;

/// <summary>Offers its actor's tutorial text to the interface every frame, until the text is cleared.</summary>
public class TutorialMessageRenderer : Component
{
    Actor owner = null!;

    protected override void OnFirstRun() => owner = GetComponent<Actor>()!;

    protected override void OnUpdate()
    {
        if (!owner.hidden && !owner.RenderTutorial())
            DestroyNow();
    }
}
