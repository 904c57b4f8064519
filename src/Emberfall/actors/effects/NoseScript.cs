using System.Collections;

namespace Emberfall;

/// <summary>A warning lamp, worn on the head, that blinks red while its wearer has enemies near.</summary>
/// <param name="mat0">The look at rest.</param>
/// <param name="mat1">The look while it is lit.</param>
public class NoseScript(Material mat0, Material mat1, Renderer renderer_) : Component
{
    const float CheckSeconds = 1;
    const float BlinkSeconds = 0.7f;
    const float WarningDistance = 25;
    const float LightReach = 6;
    const float LightHeight = 0.7f;
    const int HeadTag = 9;

    static readonly LightColour Red = new(255, 0, 0);

    float timer;
    Actor? owner;
    bool lit;

    protected override void OnFirstRun() => owner = SceneObject.GetComponentInParents<Actor>();

    protected override void OnUpdate()
    {
        timer += Time.Delta;
        if (timer <= CheckSeconds || !owner.IsAlive())
            return;
        timer = 0;
        if (MapScriptConditions.AreEnemiesNear(owner, owner.world, WarningDistance, -1, excludeNonCombatants: true))
            StartRoutine(Blink(owner));
    }

    // Taken off in mid-blink, it would otherwise leave its wearer red for good.
    protected override void OnDisabled() => GoOut();

    IEnumerator Blink(Actor wearer)
    {
        lit = true;
        renderer_.Material = mat1;
        wearer.createDynamicLight(
            new DLight
            {
                color = Red,
                distance = LightReach,
                attachedToBodyPart = wearer.getBodyPartByID(HeadTag),
                offsetY = LightHeight,
            }
        );
        yield return Wait.Seconds(BlinkSeconds);
        GoOut();
    }

    void GoOut()
    {
        if (!lit)
            return;
        lit = false;
        renderer_.Material = mat0;
        owner.OrNull()?.deleteDynamicLight(Red.r, Red.g, Red.b, LightReach);
    }
}
