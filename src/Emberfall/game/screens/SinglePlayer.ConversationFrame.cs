/*
 * Runs one frame of a conversation, or of the shop opened during it. RenderDialogueOrShop picks
 * the branch: it ends the dialogue if the partner is gone, draws the shop while that is open, and
 * otherwise calls RenderDialogue. That method aims and spaces the two talkers, advances their
 * animations, and then draws the dialogue and the scene.
 */
namespace Emberfall;

// The brains are off during a conversation, so the two who talk are turned, spaced and animated from here.
public partial class SinglePlayer
{
    const float StepBackSpeedShare = 0.1f;
    const float SlowestGesture = 10;
    const float FastestGesture = 30;

    public void RenderDialogue(float deltaTime)
    {
        if (!player.IsAlive() || world.getActor(dialogueNPCID) is not { } partner)
            return;
        player.mouseTarget = partner.getPosition();
        partner.mouseTarget = player.getPosition();
        KeepTalkingDistance(player, partner);
        if (!dialogueAnimationsStopped)
        {
            KeepGesturing(player);
            KeepGesturing(partner);
        }
        AnimateOnly(player, partner, deltaTime);

        if (!isShopOpen())
        {
            view.gui_layer(OverlayLayer);
            gui.DialogueScreen(dialogueNPCID, deltaTime, partner.dialogueHistories);
        }
        if (TakeEscape())
            gotoMenu();
        view.gui_layer(SceneLayer);
        render_scene();
    }

    static void KeepTalkingDistance(Actor character, Actor partner)
    {
        Vector2 apart = character.getPosition().Ground() - partner.getPosition().Ground();
        // From half of UseDistance outwards both stand still; nearer than that they back away from
        // each other until a later frame finds the gap wide enough.
        if (apart.Length() >= UseDistance / 2)
        {
            character.set_speed(Vector3.Zero);
            partner.set_speed(Vector3.Zero);
            return;
        }

        // A race without an objectName counts as visible, since null is not true. With an
        // invisible partner neither speed is changed here, but the damping below is still set.
        if (partner.getRace().objectName?.Contains("invisible") != true)
        {
            // Talkers less than 0.1 apart (0.01 squared) have no dependable direction between
            // them, so the X axis stands in for it.
            Vector3 away = (apart.LengthSquared() < 0.01f ? Vector2.UnitX : apart.Normalised()).AtHeight(0);
            character.set_speed(away * (StepBackSpeedShare * character.getRace().moveSpeed));
            partner.set_speed(-away * (StepBackSpeedShare * partner.getRace().moveSpeed));
        }
        foreach (Actor talker in (ReadOnlySpan<Actor>)[character, partner])
        {
            if (talker.myRigidbody.IsAlive())
                talker.setDamping(Actor.Damping.normal);
        }
    }

    static void KeepGesturing(Actor talker)
    {
        List<int> gestures = talker.getRace().dialogueAnimationsList;
        // One listed gesture still playing is enough to wait, so a new one starts only after the
        // last has ended.
        foreach (int gesture in gestures)
        {
            if (talker.isAnimationPlaying(gesture))
                return;
        }
        // An empty list must leave before the random pick, which would have nothing to index.
        if (gestures.Count == 0)
            return;
        talker.startAnimation(
            gestures[tools.randInt(0, gestures.Count)],
            tools.randFloat(SlowestGesture, FastestGesture),
            initialPosition: 0,
            looping: false,
            leaveToFirstFrameWhenFinished: false,
            leaveToLastFrameWhenFinished: false,
            animationIDToStop: -1,
            restartStoppedAnimation: false
        );
    }

    void AnimateOnly(Actor character, Actor partner, float deltaTime)
    {
        for (int id = 0; id < world.actors.Count; id++)
        {
            if (world.getActor(id) is not { } actor)
                continue;
            // Bystanders still get their visual update, but with zero time, so only the two
            // talkers move on.
            bool talks = actor == character || actor == partner;
            actor.visualUpdate(talks ? deltaTime : 0);
            if (talks)
                actor.HandleBotTurning(deltaTime);
        }
    }

    void RenderDialogueOrShop(float deltaTime)
    {
        if (world.getActor(dialogueNPCID) is null)
        {
            if (isShopOpen())
                stopShop();
            gui.endDialogue();
        }
        else if (isShopOpen())
        {
            mouseOnGUI |= gui.RenderInfoBox();
            if (gui.shopUI(deltaTime, dialogueNPCID))
                mouseOnGUI = mouseOnInventory = true;
            CalculateClosestUsableActorUnderMouseIfNotAlready();
        }
        else
        {
            RenderDialogue(deltaTime);
        }
        RefuseQuickSaveAndLoad();
    }
}
