namespace Emberfall;

/// <summary>Shows its actor's name briefly, in real time: in over the first tenth, out over the second half.</summary>
public class Highlighter : Component
{
    const float FadeInShare = 0.1f;
    const float FadeOutShare = 0.5f;

    public float displayedTime;
    public float timeToDisplayMax;
    public float circleSize;
    public float alpha;

    Actor owner = null!;

    protected override void OnFirstRun() => owner = GetComponent<Actor>()!;

    protected override void OnUpdate()
    {
        if (displayedTime >= timeToDisplayMax)
        {
            DestroyNow();
            return;
        }
        float shown = displayedTime / timeToDisplayMax;
        // One that is started over goes on from the opacity it has.
        float wanted = shown <= 1 - FadeOutShare ? Math.Max(shown / FadeInShare, alpha) : (1 - shown) / FadeOutShare;
        alpha = Math.Min(wanted, 1);
        owner.RenderName(alpha);
        displayedTime += Time.UnscaledDelta;
    }
}
