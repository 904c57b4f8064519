namespace Emberfall.Tests;

/// <summary>
/// The adventure's own people in the mouth of the village's cave, each showing off one thing that bodies do. West of
/// the character stand two villagers, one of whom keeps fading out and back, glowing and flashing; east of it a bandit
/// walks up and down while it swings its club, and stands once the character takes it for a target; north of it a fisher with its name above it talks. The character holds
/// a lit torch. As each show begins, the log tells where everyone is on the screen.
/// </summary>
public sealed class Troupe : Component
{
    public const string StartMap = "village_cave.map";

    /// <summary>In the dark of the cave's mouth, where the torch has something to light.</summary>
    static readonly Vector2 Stage = new(-26, -13);

    const int PlayerRace = 1;
    const int VillagerRace = 9;
    const int FisherRace = 8;
    const int BanditRace = 23;
    const int Torch = 604;
    const int SwingAnimation = 2;
    const float SwingSpeed = 20;

    const float ShowSeconds = 3;
    const float SwingSeconds = 1.4f;
    const float BanditPace = 1.2f;
    const float BanditReach = 2.5f;
    const float BodyMiddle = 0.6f;

    static readonly Vector3 TwinsPlace = new(-3f, 0, 0.5f);
    static readonly Vector3 BanditPlace = new(2.5f, 0, 0);
    static readonly Vector3 FisherPlace = new(0, 0, 2.5f);

    Actor? fading;
    Actor? twin;
    Actor? bandit;
    Actor? fisher;
    Vector3 banditHome;
    double showStarted;
    double swingStarted;
    int show;
    bool started;
    bool fadeTold = true;
    bool banditTargeted;

    public static void Build()
    {
        // As the test world does: without the engine's first run there is no menu to pass through.
        TestWorld.LoadWithoutMenu();
        Preferences.SetInt("AcceptedEULA", 1);
        new SceneObject(nameof(Troupe)).AddComponent<Troupe>();
    }

    static SinglePlayer Game => SinglePlayer.getSinglePlayer();

    protected override void OnUpdate()
    {
        if (!started)
        {
            StartGame();
            return;
        }
        if (Game.player is not { } player || !Game.readyToPlay)
            return;
        if (fading is null)
            Gather(player);
        else
            Perform();
    }

    void StartGame()
    {
        started = true;
        Game.Enabled = true;
        Game.newCurrentOpenedSave();
        Engine.getEngine().start_single_player_game(StartMap, false, 0, PlayerRace, "", 0, 0, 0, false);
        Game.setPlayerStats("Wren", [1, 1, 1, 1, 1]);
    }

    void Gather(Actor player)
    {
        player.setPosition(Stage.X, Stage.Y, force: true);
        Vector3 centre = player.getPosition();
        fading = Still(VillagerRace, centre + TwinsPlace);
        twin = Still(VillagerRace, centre + TwinsPlace + new Vector3(1.4f, 0, 0));
        bandit = Still(BanditRace, centre + BanditPlace);
        banditHome = bandit.getPosition();
        bandit.wieldWeapon("weapon_melee");
        fisher = Still(FisherRace, centre + FisherPlace);
        fisher.SceneObject.Add(new NameRenderer { time = 0 });

        int slot = player.giveItem(Torch, 1, 1, -1, false, false, 0, -1);
        player.activateItem(slot, muteSound: true, playerExpectsFeedback: false);
        Log.Info("The troupe is in place");
        showStarted = Time.Now;
    }

    static Actor Still(int race, Vector3 place)
    {
        Actor actor = World.getWorld().createBot(race, place.X, place.Z, -1);
        actor.brain.OrNull()?.SetEnabled(false);
        actor.useBrain = false;
        return actor;
    }

    void Perform()
    {
        WalkAndSwing();
        TellWhenTheFadeIsOver();
        if (Time.Now - showStarted < ShowSeconds)
            return;
        showStarted = Time.Now;
        show = (show + 1) % 4;
        fadeTold = false;
        Log.Info($"Places: {Where(fading!)} {Where(twin!)} {Where(bandit!)} {Where(fisher!)} {Where(Game.player!)}");
        switch (show)
        {
            case 0:
                fading!.fadeAlpha(1, 1);
                Log.Info("The twin comes back");
                break;
            case 1:
                fading!.colorize(1.5f, 255, 60, 0);
                fisher!.talk("Mind the nets, lamplighter.", false, 1.8f, false);
                Log.Info("The twin glows");
                break;
            case 2:
                fading!.flash(1.5f, 3);
                Log.Info("The twin flashes");
                break;
            case 3:
                fading!.fadeAlpha(1, 0);
                Log.Info("The twin fades out");
                break;
        }
    }

    void TellWhenTheFadeIsOver()
    {
        if (fadeTold || show is not (0 or 3) || fading!.currentAlpha != (show == 0 ? 1 : 0))
            return;
        fadeTold = true;
        Log.Info(show == 0 ? "The twin is whole" : "The twin is gone");
    }

    /// <summary>The middle of the body on the screen, in pixels from the top left.</summary>
    static string Where(Actor actor)
    {
        Vector2 point = Props.OnScreen(actor.getPosition() + Vector3.Up * BodyMiddle);
        return $"{point.X:0} {point.Y:0}";
    }

    void WalkAndSwing()
    {
        if (!banditTargeted && Game.player!.brainNormal.OrNull()?.getAttackTarget() == bandit!.id)
        {
            banditTargeted = true;
            Log.Info("The bandit is the target");
        }
        if (!banditTargeted)
            WalkTheBandit();
        if (Time.Now - swingStarted < SwingSeconds)
            return;
        swingStarted = Time.Now;
        bandit!.PlayAnimationOnce(SwingAnimation, SwingSpeed);
    }

    void WalkTheBandit()
    {
        float stride = MathF.Sin((float)Time.Now * BanditPace / BanditReach) * BanditReach;
        float heading = MathF.Cos((float)Time.Now * BanditPace / BanditReach) > 0 ? 0 : 180;
        bandit!.setPosition(banditHome + new Vector3(0, 0, stride));
        bandit.setAngleDegrees(heading);
    }
}
