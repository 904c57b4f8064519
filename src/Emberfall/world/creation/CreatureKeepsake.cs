/*
 * Takes a snapshot of an actor just before CreatureRebuild loads a race's object file over it. The
 * constructor does all the work: it writes dialogue and scripts to streams, copies the slots,
 * strips the items from the actor, and then copies the rest. CreatureRebuild reads the fields back
 * in its own order. One snapshot serves one rebuild, because several of its collections are
 * assigned to the actor directly.
 */
namespace Emberfall;

/// <summary>
/// What belongs to one creature and not to its race. It is taken before the race's object file is read over the
/// actor, and handed back piece by piece as the new body takes shape.
/// </summary>
sealed class CreatureKeepsake
{
    public readonly DWriteStream Dialogue = new();
    public readonly DWriteStream MapScripts = new();
    public readonly DWriteStream WaitingScripts = new();
    public readonly List<CarriedItem> Slots;
    public readonly List<dialogueHistory> DialogueHistory;
    /// <summary>
    /// The index is the side's number, which is how CreatureRebuild.SetRelations reads it back.
    /// </summary>
    public readonly List<float> Relations = [];
    public readonly List<AvailableSkill> Skills;
    public readonly List<string> Tags;
    public readonly List<uint> Groups;
    public readonly Dictionary<int, float> StoredVariables;
    public readonly float[] OrdinaryVariables;
    public readonly List<joint> Joints;
    public readonly List<DLight> Lights;
    public readonly List<int> SingleUsedScripts;
    public readonly List<GraphicsReplace> GraphicsRules;
    public readonly List<int> RemovedBodyParts;
    public readonly List<soundLoop> SoundLoops;
    public readonly Dictionary<int, int> SelectedAmmo;
    public readonly List<force> Forces;
    public readonly List<AttachedActorStruct> AttachedActors;
    /// <summary>
    /// Not recreated from here: the list only tells the emitters that were there before the load
    /// from those that the load added.
    /// </summary>
    public readonly List<EmberfallParticleSystem> Emitters;
    public readonly Brain? Brain;
    public readonly string Name;
    public readonly (int Guid, int Unserialized, int Carrier) IDs;
    /// <summary>
    /// Only X and Z of the position are used when the pose is restored.
    /// </summary>
    public readonly (Vector3 Position, float Degrees) Pose;
    public readonly (float Factor, float Seconds) Speed;
    public readonly (float Seconds, int R, int G, int B) Tint;
    public readonly (float Seconds, float Target) Fade;
    public readonly float Alpha;
    public readonly byte Side;
    public readonly byte GraphicsEffect;
    public readonly bool StartScriptsCalled;
    public readonly bool Invulnerable;
    public readonly bool UseBrain;
    public readonly bool Hidden;

    /// <summary>Also ends the effects of the creature's items, so that the variables kept are free of them.</summary>
    public CreatureKeepsake(Actor bot)
    {
        // Scripts and dialogue are written out as data, so reading the race's file over the actor
        // cannot change what was kept.
        KeepScripts(bot);
        // The slots are cloned before the loop below removes the items, so the counts and wielded
        // flags kept are those from before the removal.
        Slots = bot.carriedItems.ConvertAll(slot => slot.Clone());
        // Runs over an array copy, because removing an item may change the list. It has to come
        // before the variables are copied further down: otherwise an item's bonus would be kept as
        // the creature's own and be added again when the item is wielded after the rebuild.
        foreach (CarriedItem slot in bot.carriedItems.ToArray())
            bot.removedItem(slot, slot.count);

        for (int side = 0; side < infoHandler.getPlayerSideCount(); side++)
            Relations.Add(bot.getRelations((byte)side));
        // From here on the spreads make new collections with the same elements. The load may clear
        // or refill the actor's own lists without emptying these.
        DialogueHistory = [.. bot.dialogueHistories];
        Skills = [.. bot.availableSkills.Values];
        Tags = [.. bot.tags];
        Groups = [.. bot.groupsWeBelongTo];
        StoredVariables = new(bot.storedVariables);
        OrdinaryVariables = [.. bot.ordinaryVariables];
        Joints = [.. bot.joints];
        Lights = [.. bot.dynamicLights];
        SingleUsedScripts = [.. bot.singleUsedScripts];
        GraphicsRules = [.. bot.replaceGraphics];
        RemovedBodyParts = [.. bot.removedBodyParts];
        SoundLoops = [.. bot.soundLoops];
        SelectedAmmo = new(bot.selectedAmmo);
        Forces = [.. bot.forces];
        AttachedActors = [.. bot.attachedActors];
        Emitters = [.. bot.OwnEmitters()];
        // The same brain object, not a copy; LoadRaceFile detaches it from the actor during the
        // load and then puts it back.
        Brain = bot.brain;
        Name = bot.getName(false);
        IDs = (bot.guid, bot.unserializedID, bot.attachedToActor);
        Pose = (bot.transform.Position, bot.getAngleDegrees());
        Speed = (bot.botSpeedMultiplier, bot.botSpeedMultiplierTime);
        Tint = (bot.colorizeTime, bot.colorizeR, bot.colorizeG, bot.colorizeB);
        Fade = (bot.alphaFadeTime, bot.alphaFadeValue);
        Alpha = bot.currentAlpha;
        Side = bot.side;
        GraphicsEffect = bot.graphicsEffect;
        StartScriptsCalled = bot.startScriptsCalled;
        Invulnerable = bot.botInvulnerable;
        UseBrain = bot.useBrain;
        Hidden = bot.hidden;
    }

    void KeepScripts(Actor bot)
    {
        bot.serializeDialogue(Dialogue);
        // The count goes first, since RestoreScriptsAndVariables reads it to know how many scripts
        // follow.
        MapScripts.Write(bot.map_scripts.Count);
        foreach (actorScript script in bot.map_scripts)
            bot.serializeMapScript(MapScripts, script);
        bot.serializeWaitingScripts(WaitingScripts);
    }
}
