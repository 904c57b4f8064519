/*
 * Shows a ring beneath an actor by changing its material's opacity. The actor makes one with
 * CreateUnder when it has none alive, then activates it and sets timeRemaining. OnUpdate counts
 * both timers down, moves alpha up or down and multiplies it by a pulsing strength. A faded ring
 * is deactivated, not destroyed, so the next request reuses it.
 */
namespace Emberfall;

/// <summary>The pulsing ring under an enemy. It fades in and out over a second of real time.</summary>
public class EnemyHighlight : Component
{
    public const float EmphasisSeconds = 0.25f;

    const float Height = 0.2f;
    const float SizePerRadius = 3;
    const float PlainOpacity = 0.15f;
    const float EmphasisedOpacity = 0.22f;
    const float PulseDepth = 0.1f;
    const float PulseRadiansPerSecond = 4;

    /// <summary>Seconds for which the ring is still wanted.</summary>
    public float timeRemaining;

    /// <summary>Seconds for which it is drawn more strongly.</summary>
    public float extraSizeTimeRemaining;

    Quaternion initialRotation;
    Material? mat;
    float alpha;
    float alphaFlashTime;

    /// <summary>
    /// Despite the name this raises the opacity, not the size, and it does not lengthen
    /// timeRemaining.
    /// </summary>
    public void extraSize(float time) => extraSizeTimeRemaining = time;

    internal static EnemyHighlight CreateUnder(Actor enemy)
    {
        SceneObject ring = Engine.getEngine().EnemyHighlight.Create(enemy.transform);
        float size = SizePerRadius * Math.Max(enemy.physics_radiusX, enemy.physics_radiusY);
        ring.Transform.LocalPosition = Vector3.Up * Height;
        ring.Transform.LocalScale = new Vector3(size, 1, size);
        return ring.GetComponent<EnemyHighlight>()!;
    }

    protected override void OnFirstRun()
    {
        initialRotation = Transform.Rotation;
        mat = SceneObject.GetComponentInChildren<Renderer>()?.OwnMaterial();
        mat?.Colour = Colour.White.WithAlpha(0);
    }

    protected override void OnUpdate()
    {
        float seconds = Time.UnscaledDelta;
        timeRemaining -= seconds;
        extraSizeTimeRemaining -= seconds;
        if (timeRemaining < 0)
            FadeOut(seconds);
        else if (alpha < 1)
            alpha = Math.Min(alpha + seconds, 1);
        else
            alphaFlashTime += seconds;

        // The ring hangs under the enemy's transform, so its first rotation is put back to cancel
        // the enemy's turning.
        Transform.Rotation = initialRotation;
        float strength = extraSizeTimeRemaining > 0 ? EmphasisedOpacity : PlainOpacity;
        // alphaFlashTime stands still during fades, so the pulse starts at its peak, cos 0 = 1. At
        // full alpha the plain ring swings between 0.05 and 0.25.
        float pulse = PulseDepth * MathF.Cos(PulseRadiansPerSecond * alphaFlashTime);
        mat?.Colour = Colour.White.WithAlpha(alpha * (strength + pulse));
    }

    void FadeOut(float seconds)
    {
        alpha -= seconds;
        if (alpha >= 0)
            return;
        alpha = alphaFlashTime = 0;
        SceneObject.SetActive(false);
    }
}
