namespace Emberfall;

/// <summary>
/// The brain of people, monsters, animals and the player's own character. Whatever drives it (its idle decisions, the
/// enemy search, scripts, the player) does so by queuing actions, and each physics step works on the first of them.
/// </summary>
public partial class BrainNormal : Brain
{
    public const int BRAIN_ID = 4123123;

    const float PlayerPathCleaningDelay = 0.1f;

    public race raceI = null!;

    /// <summary>The owner's position at the start of this physics step.</summary>
    public Vector3 myPosition;

    public ActorTouching? touching;

    /// <summary>The owner is the character that the player controls at present.</summary>
    bool IsControlledByPlayer => IsPlayerID(owner.id);

    static bool IsPlayerID(int id) => id >= 0 && id == Game.getSinglePlayerActorID();

    public override void Init()
    {
        base.Init();
        DrawPeriods();
        renderPath = false;
        ResetIdling();
        ResetCombat();
        ResetMovement();
        ResetFollowing();
        UpdateCachedParams();
        UpdateCanMove();
    }

    /// <summary>Each brain has periods of its own, so that a crowd spreads its thinking over many steps.</summary>
    void DrawPeriods()
    {
        pathCleaningTimerDelay = owner.isPlayer() ? PlayerPathCleaningDelay : tools.randFloat(0.3f, 0.45f);
        pathFindingAITimeDelay = tools.randFloat(0.4f, 0.5f);
        FollowerActionsThreshold = tools.randFloat(0.25f, 0.3f);
        followerFormationTimeDelay = tools.randFloat(0.25f, 0.3f);
        actionWaitTimerWait = tools.randFloat(1, 3);
    }

    public override void UpdateCachedParams()
    {
        raceI = owner.getRace();
        wasCollidingWithPlayer = owner.collidesWithPlayer;
    }

    public override void SetEnabled(bool value)
    {
        base.SetEnabled(value);
        UpdateCanMove();
    }

    public override bool isUsingBrainToMove() => true;

    protected override void OnFirstRun() => touching = SceneObject.AddOrGetComponent<ActorTouching>();

    protected override void OnUpdate() => owner.HandleBotTurning(Time.Delta);

    protected override void OnDestroyed()
    {
        EndMovingPreventedCountdown();
        touching.OrNull()?.Destroy();
        cancelActions();
    }

    float DistanceSquaredTo(Vector3 point) => (point - myPosition).sqrMagnitude2D();

    float DistanceTo(Vector3 point) => (point - myPosition).Magnitude2D();

    /// <summary>A unit vector on the ground, or zero when the owner stands on the point.</summary>
    Vector2 DirectionTo(Vector3 point) => (point - myPosition).Ground().Normalised();

    void PlayOnce(int animationID, float speed) =>
        owner.startAnimation(animationID, speed, 0, false, false, false, -1, false);
}
