namespace Emberfall;

/// <summary>Keeps its actor's name on the screen, for a while or for good.</summary>
public class NameRenderer : Component
{
    const float FadeSeconds = 5;

    Actor owner = null!;

    /// <summary>Seconds of game time left; 0 or less is without end.</summary>
    public float time { get; set; }

    protected override void OnFirstRun() => owner = GetComponent<Actor>()!;

    protected override void OnUpdate()
    {
        if (owner.hidden)
            return;
        if (time <= 0)
        {
            owner.RenderName(1);
            return;
        }
        time -= Time.Delta;
        if (time > 0)
            owner.RenderName(Math.Min(time / FadeSeconds, 1));
        else
            DestroyNow();
    }
}
