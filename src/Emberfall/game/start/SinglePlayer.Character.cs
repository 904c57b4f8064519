namespace Emberfall;

// Who stands where when a map starts: the character, the followers and the spawned enemies.
public partial class SinglePlayer
{
    const int PlayerSlotCount = 500;
    const float StartingFood = 100;
    const float StartingCameraDistance = 28;
    const float FollowerScatter = 2;
    const int FollowerPlacingTries = 10;

    /// <summary>
    /// The room left between the bodies of a follower and the character at a scattered place, about a body's width:
    /// nearer, the figures, which are wider than the bodies, are drawn touching, and the follower, who has no reason to
    /// walk off, stays so.
    /// </summary>
    const float FollowerRoom = 0.8f;

    /// <summary>The room left between a follower and the character when the scattered places are all taken.</summary>
    const float FollowerNearGap = 0.15f;

    const int FollowerNearSides = 8;

    /// <summary>In the order in which the menu and the level-up dialog number them.</summary>
    static readonly ActorVariable[] BaseStats =
    [
        ActorVariable.Strength,
        ActorVariable.Dexterity,
        ActorVariable.Agility,
        ActorVariable.Constitution,
        ActorVariable.Intelligence,
    ];

    public FuturePlayerStats? futurePlayerStats;

    /// <summary>Hands over the character chosen in the menu, for the start that is under way.</summary>
    public void setPlayerStats(string name, int[] stats)
    {
        futurePlayerStats = new FuturePlayerStats { name = name };
        foreach ((int index, ActorVariable stat) in BaseStats.Index())
            futurePlayerStats.stats[stat] = stats[index];
    }

    /// <summary>Makes another actor the player's character. The camera follows from the next frame.</summary>
    public void controlBot(Actor bot)
    {
        player = bot;
        playerActor = bot.id;
    }

    public void removePlayerActor()
    {
        if (playerActor >= 0)
            world.delete_actor(playerActor);
        player = null;
        playerActor = NoActor;
    }

    /// <summary>Puts the followers around the character, where nothing stands between them.</summary>
    public void repositionFollowers()
    {
        if (!player.IsAlive())
            return;
        foreach (Actor follower in FindFollowers())
        {
            PlaceBeside(player, follower);
            follower.brainNormal?.move_target_queue.Clear();
            follower.brainNormal?.go(follower.transform.Position, 1);
        }
    }

    static bool IsItem(Actor actor, Predicate<ItemType> kind) =>
        actor is { delete_on_next_frame: false, actorType: ActorType.Item, itemType_: { } type } && kind(type);

    List<Actor> FindFollowers() =>
        [.. world.RegisteredActors.Where(a => a.actorType == ActorType.Bot && a.brain?.isFollowingPlayer() == true)];

    void PlaceBeside(Actor character, Actor follower)
    {
        Vector3 host = character.transform.Position;
        for (int tries = 0; tries < FollowerPlacingTries; tries++)
        {
            var place = new Vector2(host.X + ScatteredOffset(), host.Z + ScatteredOffset());
            if (TryPlaceBeside(character, follower, place, FollowerRoom, withStandingRoom: true))
                return;
        }
        // Nearer places, all round: a body's width off, then just off, before the last resort of the character's own
        // place, inside its body.
        float bodies = character.get_physics_width() + follower.get_physics_width();
        if (
            TryPlaceAround(character, follower, bodies + FollowerRoom, withStandingRoom: true)
            || TryPlaceAround(character, follower, bodies + FollowerNearGap, withStandingRoom: false)
        )
            return;
        follower.setPosition(host.X, host.Z, false);
    }

    /// <summary>
    /// Not the shared generator: how many places a follower is tried at depends on the ground about the character, and
    /// the dice of the fights that follow must not.
    /// </summary>
    static readonly MersenneTwister followerPlaces = new();

    static float ScatteredOffset() => (float)((2 * followerPlaces.NextDouble() - 1) * FollowerScatter);

    bool TryPlaceAround(Actor character, Actor follower, float apart, bool withStandingRoom)
    {
        Vector2 host = character.transform.Position.Ground();
        for (int side = 0; side < FollowerNearSides; side++)
        {
            Vector2 place = host + BrainNormal.Direction(side * MathF.Tau / FollowerNearSides) * apart;
            if (TryPlaceBeside(character, follower, place, room: 0, withStandingRoom))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Puts the follower at the place when it stands clear of the character there, leaving room between their bodies,
    /// and clear of what its body collides with, and can walk to the character.
    /// </summary>
    /// <param name="withStandingRoom">
    /// Leaves room round its body from what stops it as well: one put pressed against a post steps off at once, and may
    /// walk through the character to do so.
    /// </param>
    bool TryPlaceBeside(Actor character, Actor follower, Vector2 place, float room, bool withStandingRoom)
    {
        Vector3 host = character.transform.Position;
        if (Nearer(character, follower, place, room))
            return false;
        Vector3 there = place.AtHeight(host.Y);
        if (
            follower.brainNormal is { } brain
            && !(withStandingRoom ? HasStandingRoom(brain, host, there) : brain.HasRoomAlong(host, there))
        )
            return false;
        follower.setPosition(place.X, place.Y, false);
        List<int> both = [follower.id, character.id];
        return world.pathFinder.existsPath(follower.transform.Position, host)
            && world.isClearLine(place.X, place.Y, host.X, host.Z, null, true, true, both, false, false);
    }

    /// <summary>Whether the follower, carried there from the character, meets nothing and stands pressed against nothing.</summary>
    static bool HasStandingRoom(BrainNormal brain, Vector3 host, Vector3 place) =>
        brain.HasStandingRoomAlong(host, place) && !brain.StandsPressedAt(place);

    /// <summary>
    /// Whether a follower standing at the place would leave less room than that between its body and the character's.
    /// Nothing would part them: a follower passes through the character, and one so near has no reason to walk away.
    /// </summary>
    static bool Nearer(Actor character, Actor follower, Vector2 place, float room) =>
        Vector2.Distance(place, character.transform.Position.Ground())
        < character.get_physics_width() + follower.get_physics_width() + room;

    Vector2 FindStartPlace(int marker)
    {
        Actor? place =
            marker >= 1
                ? world.getItem(marker, tools.randInt(0, world.getItemCount(marker)))
                : world.RegisteredActors.FirstOrDefault(actor => IsItem(actor, type => type.spawnLocation));
        return place?.transform.Position.Ground() ?? Vector2.Zero;
    }

    void Populate(int playerRace, Vector2 place)
    {
        Log.Info("Load player character.");
        if (playerRace < 0)
            showMenu = isMenuMap = true;
        else
            BringCharacter(playerRace, place);
        SetMetaFlags();
        repositionFollowers();

        foreach (Actor actor in world.RegisteredActors.Where(actor => !actor.delete_on_next_frame).ToList())
            PrepareMapActor(actor);

        lookAtZ = player?.transform.Position.Y ?? 0;
        cameraZ = lookAtZ + userSelectedZoom + StartingCameraDistance + view.defaultZoomBasedOnDisplaySize;
    }

    void BringCharacter(int race, Vector2 place)
    {
        Actor character = CreateCharacter(race, place);
        if (futurePlayerStats is { } chosen)
        {
            character.setName(chosen.name);
            foreach ((ActorVariable stat, float value) in chosen.stats)
                character.setVariable(stat, value);
            character.setVariable(ActorVariable.Health, character.getMaxHealth());
            futurePlayerStats = null;
        }
        if (openedSaveFiles?.GetValueOrDefault(PlayerEntry) is { } record)
            loadPlayerData(record);
    }

    Actor CreateCharacter(int race, Vector2 place)
    {
        Actor character = world.createBot(race, place.X, place.Y, Actor.playerActorID);
        controlBot(character);
        character.useBrain = false;
        character.setName("Player");
        character.SceneObject.Name = "_PlayerCharacter";

        // The character travels in the player record, not in the map's.
        character.setDoNotSave(true);
        character.SceneObject.AddOrGetComponent<FootStepSounds>();
        character.SceneObject.AddOrGetComponent<UpdateCarriedItemsHandler>();
        character.recreatePhysics();
        character.myRigidbody.OrNull()?.ContinuousCollision = true;
        character.ensureCarriedItemSlots(PlayerSlotCount);
        listener.Transform.Position = character.getHeadPosition();

        character.setVariable(ActorVariable.Mana, character.getMaxMana());
        foreach (ActorVariable stat in BaseStats)
            character.setVariable(stat, 1);
        character.setVariable(ActorVariable.Food, StartingFood);
        minimapZoom = DefaultMinimapZoom;
        return character;
    }

    /// <summary>Tells the content's scripts what has been won or ordered outside the game.</summary>
    void SetMetaFlags()
    {
        foreach (string prize in Engine.getEngine().mysteryBox.extraGlobalFlags)
            setFlag(prize, 1);
        setFlag("preventdiscount", Options.getOptions().orderedDiscount ? 1 : 0);
    }

    void PrepareMapActor(Actor actor)
    {
        if (!actor.collidesWithPlayer && player is not null && actor != player)
            Actor.ignoreCollisionBetween(actor, player);
        if (!IsItem(actor, type => type.spawnNormalEnemy || type.spawnHardEnemy))
            return;
        Vector3 position = actor.transform.Position;
        world.spawnEnemy(position.X, position.Z, hardEnemy: actor.itemType_ is { spawnNormalEnemy: false });
        world.deleteActor(actor);
    }

    /// <summary>A character that has been chosen but not created yet.</summary>
    public class FuturePlayerStats
    {
        public string name = "";
        public readonly Dictionary<ActorVariable, float> stats = [];
    }
}
