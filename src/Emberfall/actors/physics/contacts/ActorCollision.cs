/*
 * Sorts a moving actor's contacts by the other object's layer: floor and bridge contacts keep a
 * count on the actor, water is passed over, and the rest may sound an impact. OnFirstRun fetches
 * the actor on which both paths rely. The count holds only while each ground contact that begins
 * also ends, so the two handlers must test the same layers. An impact has to pass limits on time,
 * speed, visibility and loudness before it is played.
 */
namespace Emberfall;

/// <summary>Counts a moving actor's contacts with the ground, and sounds its impacts on everything else.</summary>
public class ActorCollision : Component
{
    private const int SuspiciousGroundContacts = 5;
    private const float SecondsBetweenSounds = 0.5f;
    private const float SlowestAudibleImpact = 0.2f;
    private const float LoudnessPerForce = 0.003f;

    /// <summary>Creatures other than the player jostle all the time, and are muffled by this.</summary>
    private const float CreatureLoudness = 0.3f;
    private const float QuietestImpact = 0.15f;
    private const float PitchSpread = 0.1f;
    private const float LowestPitch = 0.3f;
    private const int SoundPriority = 128;

    /// <summary>
    /// Masks hold one bit per layer, which IsWith tests by shifting 1 by the layer of the other
    /// collider.
    /// </summary>
    private static readonly int groundLayer = GameLayers.Mask(GameLayers.Floor, GameLayers.Bridge);
    private static readonly int noSoundLayers = GameLayers.Mask(GameLayers.Water);

    public Actor actor = null!;

    /// <summary>The real time of the last impact sound.</summary>
    public float collisionSoundPlayedTime;

    protected override void OnFirstRun() => actor = GetComponent<Actor>()!;

    protected override void OnContactBegan(Contact contact)
    {
        if (IsWith(groundLayer, contact))
            Land(contact.Other);
        else if (!IsWith(noSoundLayers, contact))
            SoundImpact(contact);
    }

    protected override void OnContactEnded(Contact contact)
    {
        // The count stops at 0, so an end whose beginning was not counted cannot make it negative.
        if (IsWith(groundLayer, contact) && actor.touchingGround > 0)
            actor.touchingGround--;
    }

    private static bool IsWith(int layers, Contact contact) => (layers & (1 << contact.OtherLayer)) != 0;

    private void Land(Collider ground)
    {
        // Counts first and compares afterwards, so the fifth simultaneous contact is the first to
        // be logged; the landing still goes through.
        if (++actor.touchingGround >= SuspiciousGroundContacts)
        {
            Log.Info($"{SceneObject.Name} collides with {ground.SceneObject.Name}");
            Log.Error(
                $"Touching ground count {actor.touchingGround} check that the collisionEnter/collisionExit parity works with Platform, if it breaks we won't know if we're on a bridge or terrain or in the air. Normally this number would be below 3 I guess if we're right in the middle of a terrain and a bridge intersection."
            );
        }
        actor.touchingGroundTime = (float)Time.RealNow;
        // Gravity goes off on landing, and OnContactEnded does not turn it on again.
        actor.get_physics_rigidbody()?.UseGravity = false;
    }

    private void SoundImpact(Contact contact)
    {
        if (
            Time.RealNow - collisionSoundPlayedTime <= SecondsBetweenSounds
            || contact.RelativeVelocity.Length() <= SlowestAudibleImpact
        )
            return;
        if (!actor.visibleToCamera || actor.get_physics_rigidbody() is not { } body)
            return;

        // Impulse divided by the step length gives the average force. A force of 100 gives 0.3,
        // which for a creature other than the player shrinks to 0.09 and falls below
        // QuietestImpact.
        float loudness = contact.Impulse.Length() / Time.PhysicsStep * LoudnessPerForce;
        if (actor.actorType == ActorType.Bot && !actor.isPlayer())
            loudness *= CreatureLoudness;
        if (loudness < QuietestImpact)
            return;

        // Two bodies sound at the pitch of their mean mass; against something without a body, the
        // actor's own mass decides.
        float mass = contact.Other.Body is { } other ? (body.Mass + other.Mass) / 2 : body.Mass;
        AudioPlayer.playSoundInternal(
            SceneObject,
            "collision",
            Spatial3DSound: true,
            loop: false,
            MathF.Min(loudness, 1),
            PitchFor(mass),
            SoundPriority,
            usePooledSound: true,
            freeChannel: null,
            mixer: null
        );
        // Set only once a sound is played, so impacts rejected above do not use up the interval.
        collisionSoundPlayedTime = (float)Time.RealNow;
    }

    /// <summary>Heavier things sound deeper; a mass of 8 plays the sound as it is.</summary>
    private static float PitchFor(float mass) =>
        MathF.Max(2 / MathF.Sqrt(mass / 2) + tools.randFloat(-PitchSpread, PitchSpread), LowestPitch);
}
