namespace Emberfall;

// Who follows whom. The creature that is followed is the host.
public partial class BrainNormal
{
    /// <summary>The host's id, or -1.</summary>
    public int followingActor;

    public bool followingPlayer;

    /// <summary>A follower of the player walks to the pointer in place of taking a slot.</summary>
    public bool followMouseCursor;

    /// <summary>What to restore on leaving the player, through whom followers pass.</summary>
    public bool wasCollidingWithPlayer;

    /// <summary>On a host: the ids of its followers, ascending. Some may have died since it was made.</summary>
    public List<int> followersCache = [];

    internal Actor? Host => followingActor < 0 ? null : world.getActor(followingActor);

    bool IsLedByPointer => followMouseCursor && followingPlayer;

    public int getFollorActor() => followingActor;

    public override bool isFollowingPlayer() => followingPlayer;

    public bool isFollowingMouseCursor() => followMouseCursor;

    public void setFollowMouse(bool value) => followMouseCursor = value;

    public bool isFollowingSameActor(Actor? actor) =>
        followingActor >= 0 && actor?.brainNormal?.followingActor == followingActor;

    /// <param name="actorToFollowNow">-1, or the owner's own id, to follow nobody.</param>
    public void followActor(int actorToFollowNow)
    {
        if (actorToFollowNow >= 0 && actorToFollowNow == followingActor)
            return;

        try
        {
            ChangeHost(actorToFollowNow);
        }
        catch (Exception exception)
        {
            Log.Error($"Error in followActor. This actor is {owner.getName(true)} tried to follow {actorToFollowNow}");
            Log.Error(
                world.getActor(actorToFollowNow) is { } host
                    ? "New host would have been " + host.getName(true)
                    : "New host not found"
            );
            Log.Exception(exception);
        }
    }

    /// <summary>The ids of the living followers. The list is the brain's own.</summary>
    public List<int> getFollowers()
    {
        foreach (int follower in followersCache)
        {
            if (!world.isBotAlive(follower))
            {
                recalculateFollowers();
                break;
            }
        }
        return followersCache;
    }

    /// <summary>Lists this creature's followers and gives them their slots. Walks every actor of the world.</summary>
    public void recalculateFollowers()
    {
        followersCache.Clear();
        foreach (Actor? actor in world.getActors())
        {
            if (
                actor is { actorType: ActorType.Bot }
                && actor.brainNormal?.followingActor == owner.id
                && actor.getHealthPercent() > 0
            )
                followersCache.Add(actor.id);
        }

        int slot = 0;
        foreach (int id in followersCache)
        {
            if (BrainOf(id) is not { } follower)
                continue;
            if (follower.HasNumberedSlot && !follower.IsLedByPointer)
                follower.UpdateFollowerNumber(SceneObject, slot++, followersCache.Count);
            if (IsControlledByPlayer && RunningGame.Player is { } player)
                Actor.ignoreCollisionBetween(follower.owner, player);
        }
    }

    /// <summary>Tells the host of this follower, once a map has been read.</summary>
    public void UpdateHostFollowers()
    {
        if (!this.IsAlive() || followingActor < 0)
            return;

        if (Host is { } host)
            host.brainNormal?.recalculateFollowers();
        else
            Log.Error($"Host not found yet for {SceneObject.Name}. Should redo this later?");
    }

    void ResetFollowing()
    {
        followingActor = -1;
        followMouseCursor = false;
        setFollowDistance(0, 0);
        FollowerActionsTimer = 0;
        cancelFollowTimer = 0;
    }

    void ChangeHost(int hostID)
    {
        cancelActions();
        int previousHost = followingActor;
        followingActor = hostID == owner.id ? -1 : hostID;
        if (world.getActor(hostID) is { } host)
        {
            BrainNormal leader =
                host.brainNormal ?? throw new InvalidOperationException($"Actor {hostID} cannot lead followers");
            leader.recalculateFollowers();
        }

        followingPlayer = IsPlayerID(followingActor);
        if (followingPlayer)
            JoinParty();
        else
            StayOutOfParty(wasInParty: IsPlayerID(previousHost));
        BrainOf(previousHost)?.recalculateFollowers();
    }

    void JoinParty()
    {
        FollowerActionsThreshold = tools.randFloat(0.1f, 0.13f);
        wasCollidingWithPlayer = owner.collidesWithPlayer;
        owner.collidesWithPlayer = false;
        owner.resetCollisionCategory();

        // The party travels in the player's record, not in the map's.
        owner.setDoNotSave(true);
        SceneObject.EnableComponent<UpdateCarriedItemsHandler>();
    }

    void StayOutOfParty(bool wasInParty)
    {
        if (wasInParty)
            owner.collidesWithPlayer = wasCollidingWithPlayer;
        owner.resetCollisionCategory();
        owner.setDoNotSave(false);
        SceneObject.DisableComponent<UpdateCarriedItemsHandler>();
    }
}
