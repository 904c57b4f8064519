using System.Collections;

namespace Emberfall;

// Opening and closing a conversation. The clock runs on meanwhile, but creatures and loose objects keep still.
public partial class SinglePlayer
{
    const float SilenceAfterConversation = 3;

    public bool dialogueVisible;

    /// <summary>The id of the partner in conversation or in trade.</summary>
    public int dialogueNPCID = NoActor;
    public bool dialogueAnimationsStopped;

    /// <summary>The actors that were moving when the conversation opened; null outside one.</summary>
    public List<Actor>? wakeUpAfterDialogueActors;

    /// <summary>Setting it also stops or restarts speech bubbles, timed scripts and sliding objects.</summary>
    public bool DialogueVisible
    {
        get => dialogueVisible;
        set
        {
            RunLoggingErrors(value, static (game, talking) => game.HushWorld(talking));
            dialogueVisible = value;
        }
    }

    public void startDialogue(int NPCID)
    {
        Log.Info("Start starting dialogue " + NPCID);
        StartRoutine(startDialogueInternal(NPCID));
    }

    public IEnumerator startDialogueInternal(int NPCID)
    {
        do
        {
            yield return null;
        } while (showNewChapterScreen);

        // After a map change has begun, the id would name a stranger or nobody.
        if (IsHalfStarted || world.OrNull()?.getActor(NPCID) is not { } npc)
        {
            Log.Info($"Can't start dialogue with {NPCID} since it doesn't exist");
            yield break;
        }
        Log.Info($"Start dialogue {NPCID} {npc.SceneObject.Name}");
        if (npc.dialogues.Count == 0 || !player.IsAlive() || dialogueVisible)
            yield break;

        TimedSaveImmediate();

        // A marked first line without a text is how content silences someone.
        Dialogue? marked = npc.dialogues.Find(line => line.isFirstLine);
        if (marked is not { text.Length: 0 })
            OpenConversation(npc, (marked ?? npc.dialogues[0]).id);
    }

    /// <summary>The world's side of closing. Everyone else calls <see cref="KestrunGUI.endDialogue"/>, which calls this.</summary>
    public void endDialogue()
    {
        world.fadeInSoundLoops();
        if (world.getActor(dialogueNPCID) is { } npc)
        {
            npc.dialogueHistories.LastOrDefault()?.exit = true;
            npc.brainNormal?.talkingPreventedTime = SilenceAfterConversation;
        }
        dialogueNPCID = NoActor;
        DialogueVisible = false;

        // Otherwise the merchant's ground goods would stay in the stock as well.
        if (shopSeller is not null)
            stopShop();
        zoomToActor = null;

        foreach (Actor actor in world.RegisteredActors)
            actor.brain.OrNull()?.RestoreEnabled();
        foreach (Actor actor in wakeUpAfterDialogueActors ?? [])
            actor.OrNull()?.myRigidbody.OrNull()?.WakeUp();
        wakeUpAfterDialogueActors = null;
        view.dialogueCamera.OrNull()?.Enabled = false;
    }

    public void stopDialogueAnimations() => dialogueAnimationsStopped = true;

    /// <summary>Brains rest during talk, but not during trade.</summary>
    public bool canUseBrain(Actor actor) => !dialogueVisible || shopSeller.IsAlive();

    void EndOpenConversation()
    {
        if (dialogueVisible)
            gui.endDialogue();
    }

    void OpenConversation(Actor npc, int firstLine)
    {
        world.fadeOutSoundLoops();
        view.clearMousePress();
        DialogueVisible = true;
        dialogueNPCID = npc.id;
        gotoUseObject = NoActor;
        EndClickedWalkForTalk();
        dialogueAnimationsStopped = false;
        gui.startDialogue(npc.id);
        gui.setDialogueLine(firstLine, npc.id, npc.dialogueHistories);

        npc.brainNormal?.actionQueue.RemoveAll(queued =>
            queued.action is botActionType.look_at_actor or botActionType.follow_actor
            && queued.targetActor == playerActor
        );
        stopDragSounds();
        if (mouseJointAttachedObject > 0)
            endDrag();
        mouseXWas = view.get_mouse_x();
        mouseYWas = view.get_mouse_y_inverted();
        view.clearMousePress();

        // The first line's scripts may have ended the conversation, and then nobody would undo the freezing.
        if (dialogueVisible)
            FreezeCreatures();
    }

    void FreezeCreatures()
    {
        wakeUpAfterDialogueActors =
        [
            .. world.RegisteredActors.Where(actor => actor.myRigidbody.OrNull() is { IsSleeping: false }),
        ];
        foreach (Actor actor in world.RegisteredActors)
        {
            actor.brain.OrNull()?.SetEnabled(false);
            actor.brainNormal.OrNull()?.set_speed(0, 0, true);
        }
        view.dialogueCamera.OrNull()?.Enabled = true;
    }

    void HushWorld(bool talking)
    {
        foreach (MonologueMessageHandler bubbles in Scene.FindComponents<MonologueMessageHandler>())
            bubbles.Enabled = !talking;
        foreach (TimedActorScriptRunner scripts in Scene.FindComponents<TimedActorScriptRunner>())
            scripts.Enabled = !talking;
        foreach (Actor actor in world.RegisteredActors)
        {
            if (actor.myRigidbody.IsAlive() && !(talking && actor == player))
                actor.setDamping(talking ? Actor.Damping.high : Actor.Damping.normal);
        }
    }
}
