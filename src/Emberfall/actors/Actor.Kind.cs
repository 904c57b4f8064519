namespace Emberfall;

public partial class Actor
{
    public ActorType actorType;
    public int actorRaceInternal;

    /// <summary>Null until a race is set, as it always is for a creature.</summary>
    public race? actorRaceInternal_;

    public Brain? brainInternal;
    public bool useBrain;

    public int actorRace
    {
        get => actorRaceInternal;
        set
        {
            actorRaceInternal_ = infoHandler.getRace(value);
            actorRaceInternal = value;
            UpdateFrictionMultiplier();
        }
    }

    /// <summary>Every creature has one, of the kind its race requires; other actors have none.</summary>
    public Brain? brain
    {
        get => brainInternal;
        set
        {
            brainInternal = value;
            brainNormal = value as BrainNormal;
        }
    }

    /// <summary><see cref="brain"/> when it is of that kind.</summary>
    public BrainNormal? brainNormal { get; private set; }

    /// <summary>The race of an actor that is known to have one. Ask <see cref="actorRaceInternal_"/> when in doubt.</summary>
    public race getRace() => actorRaceInternal_!;

    public void setRace(int raceID) => actorRace = raceID;

    public bool getUseBrain() => useBrain;

    public void setUseBrain(bool value) => useBrain = value;

    public ActorType getActorType() => actorType;

    public int getActorTypeInt() => (int)actorType;

    public string getActorTypeString() =>
        actorType switch
        {
            ActorType.Normal => "object",
            ActorType.Item => "item",
            ActorType.Terrain => "terrain",
            ActorType.Bot => "bot",
            ActorType.Light => "light",
            _ => "unknown type",
        };

    public void setActorType(ActorType kind)
    {
        if (kind == actorType)
            return;
        if (actorType == ActorType.Bot)
            GetComponent<BotWalkAnimator>()?.Destroy();

        world.actorGrid.removeActorFromGrid(this);
        actorType = kind;
        world.actorGrid.updateGridPosition(this);

        if (kind == ActorType.Bot)
        {
            AddBrain();
            for (int slot = 0; slot <= inventorySlotCount; slot++)
                carriedItems.Add(new CarriedItem { itemTypeInternal = -1, slot = slot });
        }
        else
        {
            RemoveBrain();
        }

        if (myRigidbody.IsAlive())
            setDamping(Damping.normal);
    }

    public Type GetRequiredBrainType()
    {
        if (actorRaceInternal_ is null)
            Log.Error($"Actor {id} has no race to choose its brain by");

        return actorRaceInternal_?.AIIdleStrategy switch
        {
            "ant" or "bird" or "seed" or "rollo" => typeof(BrainAnt),
            "wall" => typeof(BrainNone),
            _ => typeof(BrainNormal),
        };
    }

    /// <summary>Gives the creature the brain its race requires, unless it already has one of that kind.</summary>
    public void AddBrain()
    {
        Type required = GetRequiredBrainType();
        if (!HasBrain(required))
            ReplaceBrain(required).Init();
    }

    bool HasBrain(Type kind) => brain.IsAlive() && brain.GetType() == kind;

    Brain ReplaceBrain(Type kind)
    {
        RemoveBrain();
        return brain =
            kind == typeof(BrainAnt) ? SceneObject.AddComponent<BrainAnt>()
            : kind == typeof(BrainNone) ? SceneObject.AddComponent<BrainNone>()
            : SceneObject.AddComponent<BrainNormal>();
    }

    void RemoveBrain()
    {
        brain?.Destroy();
        brain = null;
    }
}
