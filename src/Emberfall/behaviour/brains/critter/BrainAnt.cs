namespace Emberfall;

/// <summary>Moves the ambient critters of a map. They are many, so they have no queue, paths or fights.</summary>
public partial class BrainAnt : Brain
{
    public const int BRAIN_ID = 43214237;

    /// <summary>Ants and seeds sleep after so many seconds out of view.</summary>
    const float UnseenTimeToSleep = 5;

    /// <summary>The rotation table has an entry for each hundredth of a degree.</summary>
    const float RotationsPerDegree = 100;

    public AntAIMode mode;
    public race raceI = null!;
    public RigidBody? rigidBody;
    public Transform myTransform = null!;

    /// <summary>The position at the start of this physics step.</summary>
    public Vector3 myPosition;

    /// <summary>The critter's home. An x of 0 means that it has none yet.</summary>
    public float originalX,
        originalZ;

    /// <summary>The facing of an ant or bird in degrees, or the phase of a seed's circling.</summary>
    public float antAngle;

    /// <summary>Seconds until a seed chooses a new height.</summary>
    public float antAngleTimer;

    /// <summary>Seconds out of view.</summary>
    public float disableTimer;

    Vector2 Home => new(originalX, originalZ);

    /// <summary>The owner gets a new body whenever its physics is rebuilt.</summary>
    RigidBody? Body => rigidBody = rigidBody.OrNull() ?? owner.myRigidbody.OrNull();

    public override void Init()
    {
        base.Init();
        antAngle = tools.randFloat(0, MathF.Tau);
        antAngleTimer = 0;
        UpdateCachedParams();
    }

    public override void UpdateCachedParams()
    {
        raceI = owner.getRace();
        mode = raceI.AIIdleStrategy switch
        {
            "ant" => AntAIMode.Ant,
            "bird" => AntAIMode.Bird,
            "seed" => AntAIMode.Seed,
            "rollo" => AntAIMode.Rollo,
            _ => mode,
        };

        owner.onBecameVisibleEvents -= BecameVisible;
        if (mode is AntAIMode.Ant or AntAIMode.Seed)
            owner.onBecameVisibleEvents += BecameVisible;
    }

    public override void serialize(DWriteStream stream)
    {
        stream.Write(BRAIN_ID);
        stream.Write(originalX);
        stream.Write(originalZ);
    }

    public override void unserialize(DByteStream stream, int version)
    {
        originalX = stream.ReadSingle();
        originalZ = stream.ReadSingle();
    }

    public void Disable()
    {
        Enabled = false;
        owner.Sleep();
        owner.pauseSoundLoops();
    }

    public void BecameVisible(Actor actor)
    {
        Enabled = true;
        owner.CheckSoundLoopsAudible();
    }

    protected override void OnFirstRun()
    {
        rigidBody = owner.myRigidbody;
        myTransform = Transform;
        speedRandomizer = tools.randFloat(0.9f, 1.1f);
        antTargetWas = myTransform.Position;
        if (originalX == 0)
            (originalX, originalZ) = (antTargetWas.X, antTargetWas.Z);
    }

    protected override void OnPhysicsStep()
    {
        myPosition = myTransform.Position;
        switch (mode)
        {
            case AntAIMode.Ant:
                antAI(Time.Delta);
                break;
            case AntAIMode.Bird:
                birdAI(Time.Delta);
                break;
            case AntAIMode.Seed:
                seedAI(Time.Delta);
                break;
            case AntAIMode.Rollo:
                rolloAI(Time.Delta);
                break;
        }
    }

    protected override void OnContactBegan(Contact contact) => FindNewAntTarget();

    protected override void OnDestroyed() => owner.onBecameVisibleEvents -= BecameVisible;

    bool FallsAsleep(float time)
    {
        disableTimer = owner.isOutsideCameraRange() ? disableTimer + time : 0;
        if (disableTimer <= UnseenTimeToSleep)
            return false;
        Disable();
        return true;
    }

    /// <summary>Turns towards a direction of travel, the more quickly the further the critter has just moved.</summary>
    void TurnTowards(Vector2 direction, float distanceMoved)
    {
        float wanted = (AngleOf(direction) + MathF.PI / 2) * Maths.RadiansToDegrees;
        antAngle = (antAngle + Maths.Clamp01(2 * distanceMoved) * Maths.AngleBetween(antAngle, wanted)) % 360;

        // The angle points backwards, hence half a turn. A whole one more keeps the index positive.
        myTransform.Rotation = Actor.downQuaternions[
            (int)((antAngle + 360) * RotationsPerDegree + 180 * RotationsPerDegree)
        ];
    }
}
