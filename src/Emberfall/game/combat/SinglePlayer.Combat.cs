/*
 * Works out at each call of handleCombat what the fight shows and whether it goes on. Weapon kind
 * and zoom are settled first, then health is checked and the buttons are drawn, and only then are
 * clicks and the target judged, so a press on the stop button has already cancelled the attack
 * when KeepsTarget looks the target up. RenderEnemyTargetingReticle is a separate entry that marks
 * the same AttackTarget.
 */
namespace Emberfall;

// The player's side of a fight: the sight under the target, the pause near death, and giving up a lost target.
public partial class SinglePlayer
{
    const float NearDeathHealth = 0.15f;
    const float RecoveredHealth = 0.2f;
    const float UnseenTargetSeconds = 10;
    const int RangedAttackZoom = -1;
    const int MeleeAttackZoom = 2;

    const int PressesForHint = 16;
    const float ClickHintSeconds = 14;

    static readonly Vector3 ClickHintOffset = new(4, 1, 0);

    Actor? AttackTarget => ControlledBrain is { } brain ? world.getActor(brain.getAttackTarget()) : null;

    public void RenderEnemyTargetingReticle()
    {
        if (AttackTarget is { } target)
            RunLoggingErrors(target, static (game, enemy) => game.MarkTarget(enemy));
    }

    public void handleCombat(float time)
    {
        if (!player.IsAlive())
            return;
        if (player.getWeapon(true) is not { itemType_: { } weaponType } weapon || ControlledBrain is not { } brain)
        {
            // An open list pauses the world, and nothing else would close it.
            AmmoListOpen = false;
            return;
        }

        wieldingARangedWeapon = weaponType.AIHint is "weapon_ranged" or "weapon_ranged_stay";
        // A melee weapon starts from 0 here and gets MeleeAttackZoom at the end, only in a fight
        // whose target is kept.
        attackZoom = wieldingARangedWeapon ? RangedAttackZoom : 0;
        AmmoListOpen &= wieldingARangedWeapon;
        bool inCombat = brain.isAttackingSomeone();
        // Stands before the return below, so that an open dialogue or inventory does not put off
        // the pause.
        PauseOnceNearDeath(player.getHealthPercent());
        if (dialogueVisible || inventoryVisible)
            return;

        RenderCombatButtons(brain, weapon, weaponType, inCombat);
        if (!inCombat)
        {
            mousePressedDownCounter = 0;
            return;
        }
        if (!madClickTutorialShown)
            WatchForNeedlessClicks(player, time);
        if (!KeepsTarget(brain))
            brain.cancelActions();
        else if (!wieldingARangedWeapon)
            attackZoom = MeleeAttackZoom;
    }

    public void PauseCombat()
    {
        combatPaused = true;
        gui.RecreateGUIButtons();
    }

    void MarkTarget(Actor target)
    {
        needTargetingSprite = true;
        // Unscaled time keeps the sight pulsing whatever the time scale. Its size swings between 2
        // * 1.15 = 2.3 and 2 * 1.45 = 2.9, about every 0.9 seconds.
        targetingSpriteTimer += Time.UnscaledDelta;
        targetingSprite.Transform.Position = target.getPosition() + Vector3.Up * 0.1f;
        targetingSprite.Transform.LocalScale = new Vector3(2 * (1.3f + 0.15f * MathF.Sin(7 * targetingSpriteTimer)));

        showHealthMeterForActor = target.id;
        int layer = view.gui_getlayer();
        view.gui_layer(SceneLayer);
        target.RenderHealthMeter();
        view.gui_layer(layer);
    }

    /// <summary>
    /// The gap between the two limits keeps health that wavers about 0.15 from pausing repeatedly:
    /// 0.14 pauses, 0.18 and then 0.14 again do nothing, and only above 0.2 can the next fall pause
    /// anew.
    /// </summary>
    void PauseOnceNearDeath(float health)
    {
        if (health < NearDeathHealth && !pausedForNearDeath)
        {
            pausedForNearDeath = true;
            PauseCombat();
            pauseReason = NearDeathPauseReason;
        }
        else if (health > RecoveredHealth)
        {
            pausedForNearDeath = false;
        }
    }

    /// <summary>
    /// Holding the right button gives up any target. A melee target is kept even out of sight, a
    /// ranged one only for 10 seconds after the last shot: fired at 100, until 110.
    /// </summary>
    bool KeepsTarget(BrainNormal brain) =>
        AttackTarget is { } target
        && !view.isMouseRightDown()
        && (
            !wieldingARangedWeapon
            || target.visibleToCamera
            || Time.Now - brain.weaponFiredAtTime <= UnseenTargetSeconds
        );

    /// <summary>Counts the presses of a fight, forgetting one a second.</summary>
    void WatchForNeedlessClicks(Actor character, float time)
    {
        // Three presses a second gain about two, as one is forgotten, and so reach 16 in about 8
        // seconds.
        if (view.leftMousePressedDown() && !mouseWasOnGUI && ++mousePressedDownCounter >= PressesForHint)
            ShowClickHint(character.getPosition() + ClickHintOffset);
        if (mousePressedDownCounter <= 0)
            return;
        mousePressedDownCounterTimer += time;
        if (mousePressedDownCounterTimer > 1)
        {
            mousePressedDownCounter--;
            mousePressedDownCounterTimer = 0;
        }
    }

    void ShowClickHint(Vector3 place)
    {
        madClickTutorialShown = true;
        Actor hint = world.create_actor();
        hint.mustReuseID();
        hint.showTutorialMessage("Clicking just once on an enemy is enough.");
        hint.setPosition(place);
        hint.schedule_deletion(ClickHintSeconds);
        Log.Info(tools.itoa(mousePressedDownCounter));
    }
}
