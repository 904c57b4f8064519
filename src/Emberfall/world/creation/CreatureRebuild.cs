/*
 * Turns an actor into a creature of a given race without losing what is its own. Constructing the
 * object already changes the actor, because the keepsake strips its items, so Run must follow, and
 * once only. Run loads the race's file first, since that overwrites the actor, then sizes the body
 * and restores state, skills, ties, scripts, side and inventory on top, and finishes with meshes,
 * physics and look. Where race and creature both have a say, the order of the steps decides which
 * one wins.
 */
namespace Emberfall;

/// <summary>Reads a race's object file over a creature, and gives the creature back what was its own.</summary>
sealed partial class CreatureRebuild(Actor bot, int raceID, bool loadForEditor)
{
    /// <summary>The record version that waiting scripts are read back as.</summary>
    const int WaitingScriptsVersion = 255;

    /// <summary>
    /// Field initialisers run in the order written, so a missing race throws here, before the
    /// keepsake below takes the items off the actor.
    /// </summary>
    readonly race race = infoHandler.getRace(raceID) ?? throw new LoadException("No races are defined.");
    readonly CreatureKeepsake kept = new(bot);

    /// <summary>
    /// Static, so that World.spawnEnemy can use it on a finished creature too. The side's initial
    /// relations overwrite the actor's; if the side is not found, the list is empty and the
    /// relations stay as they are.
    /// </summary>
    public static void JoinSide(Actor actor, string sideName)
    {
        actor.side = (byte)infoHandler.getPlayerSideFromName(sideName);
        SetRelations(actor, infoHandler.getPlayerSide(actor.side)?.initialRelations ?? []);
    }

    public void Run()
    {
        // Held off while the body is incomplete; FinishBody switches it on again.
        bot.visibleUpdateEnabled = false;
        LoadRaceFile();
        AddShadow();
        // Resize multiplies what the file has just loaded, so it must run once per load: at size
        // 1.5 a second call would give 2.25. The radii also take physicsScale, so size 2 with a
        // scale of 0.5 leaves them as loaded.
        bot.Resize(race.size, race.size * race.physicsScale);
        ApplyGraphicsRules();
        RestorePose();
        RestoreState();
        RestoreSkills();
        if (race.animationWalk >= 0)
            bot.EnsureComponent<BotWalkAnimator>().init(race);
        RestoreTies();
        RestoreScriptsAndVariables();
        RestoreSide();
        RestoreInventory();
        FinishBody();
        RestoreLook();
    }

    void LoadRaceFile()
    {
        // The file holds a plain object, and becoming one would destroy the brain with all that it remembers.
        bot.brain = null;
        string file = "objects/" + race.objectName;
        // The .ob2 file is preferred, and the .obj file is tried only when that fails to load.
        if (!bot.load(file + ".ob2", true, false))
            bot.load(file + ".obj", true, false);
        // A brain that the load itself set up is left alone; otherwise the old one returns with
        // its memory.
        bot.brain ??= kept.Brain;
        RemoveRepeatedEmitters();

        bot.setName(kept.Name);
        bot.setRace(raceID);
        bot.setActorType(ActorType.Bot);
        bot.AddBrain();
        foreach (soundLoop loop in kept.SoundLoops)
            bot.startSoundLoop(loop.name);
        bot.botInvulnerable = kept.Invulnerable;
        bot.dialogueHistories = kept.DialogueHistory;
        bot.selectedAmmo = kept.SelectedAmmo;
        bot.brain?.UpdateCachedParams();
    }

    void RestoreState()
    {
        bot.unserializeDialogue(kept.Dialogue.getReadStream(), Engine.currentActorDataVersion);
        // Drops the lights that the file brought, so that the creature ends up with just those it
        // had.
        bot.clearDynamicLights();
        foreach (DLight light in kept.Lights)
            bot.createDynamicLight(light);
        bot.singleUsedScripts = kept.SingleUsedScripts;
        // The race's alpha is only the starting point; FinishBody later puts the creature's own
        // current alpha over it.
        bot.setAlpha(race.alpha);
        bot.graphicsEffect = kept.GraphicsEffect;
        (bot.guid, bot.unserializedID, bot.attachedToActor) = kept.IDs;
        bot.attachedActors = kept.AttachedActors;
        (bot.botSpeedMultiplier, bot.botSpeedMultiplierTime) = kept.Speed;
        bot.startScriptsCalled = kept.StartScriptsCalled;
        if (race.useInheritedGraphicsIfNotFound)
            bot.useNonReplacedGraphicsAsDefault = true;
        if (race.preventRoll)
            bot.disableRoll(true);
    }

    void RestoreSkills()
    {
        bot.availableSkills.Clear();
        foreach (string skill in race.defaultSkills)
            bot.giveSkill(skill, givenByGame: true);
        foreach (AvailableSkill learned in kept.Skills)
        {
            // Skills marked as given by the game came with a race, so they are left behind and the
            // new race's defaults take their place. A skill the creature learned itself returns
            // only if it was enabled.
            if (!learned.givenByGame && learned.enabled)
                bot.giveSkill(learned.name, givenByGame: false);
        }
    }

    void RestoreTies()
    {
        foreach (string tag in kept.Tags)
            bot.addTag(tag);
        SetRelations(bot, kept.Relations);
        bot.removeGroup();
        foreach (uint group in kept.Groups)
            bot.addGroup(group);
        foreach (joint link in kept.Joints)
            bot.addJoint(link);
        if (race.ghost)
        {
            bot.setCollidesWithObjects(false);
            bot.setCollidesWithBots(false);
            bot.setCollidesWithTerrain(false);
            bot.setCollidesWithPlayer(false);
        }
    }

    /// <summary>A script of the race's file takes precedence over the creature's own of the same id.</summary>
    void RestoreScriptsAndVariables()
    {
        // For the editor the file's scripts are dropped first, so only the creature's own remain.
        if (loadForEditor)
            bot.clearMapScripts();
        DByteStream scripts = kept.MapScripts.getReadStream();
        for (int left = scripts.ReadInt32(); left > 0; left--)
        {
            // Each script is read even if it is then dropped, because the next one starts where
            // this one ends. With 4 and 7 kept and 7 already in the file, 4 is added and the kept
            // 7 is discarded.
            actorScript script = bot.unserializeMapScript(scripts, Engine.currentActorDataVersion, true);
            if (!bot.map_scripts.Exists(present => present.ID == script.ID))
                bot.map_scripts.Add(script);
        }
        bot.storedVariables = kept.StoredVariables;
        // Must come before RestoreInventory: these values were taken without item effects and
        // would overwrite those of items wielded earlier.
        bot.setOrdinaryVariables(kept.OrdinaryVariables);
        bot.unSerializeWaitingScripts(kept.WaitingScripts.getReadStream(), WaitingScriptsVersion);
    }

    void RestoreSide()
    {
        // Runs after RestoreTies, so when the race overrides the side, that side's initial
        // relations replace the kept ones.
        bot.side = kept.Side;
        if (!string.IsNullOrEmpty(race.overrideSide))
            JoinSide(bot, race.overrideSide);
    }

    void RestoreInventory()
    {
        // Clears whatever the load brought, then fills the slots by their old indexes, because
        // linksToSlot refers to slots by number. Wielding waits until all slots and natural
        // weapons are in place.
        bot.carriedItems.Clear();
        var toWield = new List<int>();
        for (int index = 0; index < kept.Slots.Count; index++)
        {
            CarriedItem slot = kept.Slots[index];
            if (slot.linksToSlot >= 0)
            {
                bot.ensureCarriedItemSlots(index);
                bot.carriedItems[index].linksToSlot = slot.linksToSlot;
            }
            else if (GiveBack(slot, index) is >= 0 and int given && slot is { wielded: true, count: >= 1 })
            {
                toWield.Add(given);
            }
        }

        GiveNaturalWeapons();
        // In the editor the items come back but are left unwielded.
        if (bot.world.isEditor)
            return;
        foreach (int slot in toWield)
            bot.wieldItem(bot.carriedItems[slot], visualUpdate: true, playerExpectsFeedback: false);
    }

    int GiveBack(CarriedItem slot, int index) =>
        bot.giveItem(
            slot.itemTypeInternal,
            slot.count,
            slot.fuelLeft,
            index,
            false,
            slot.givenByGame,
            slot.randomValue,
            -1
        );

    void GiveNaturalWeapons()
    {
        foreach (int weapon in race.defaultWeaponsList)
        {
            // Only a weapon given by the game counts as present, so one of the same type that the
            // creature picked up does not replace it. The check also keeps repeated rebuilds from
            // adding another each time.
            if (!bot.carriedItems.Exists(slot => slot.itemTypeInternal == weapon && slot.count > 0 && slot.givenByGame))
                bot.giveItem(weapon, 1, 1, 0, false, true, 0, -1);
        }
    }

    static void SetRelations(Actor actor, List<float> relations)
    {
        // Sides beyond the end of the list keep the relations they have.
        for (int side = 0; side < relations.Count; side++)
            actor.setRelations((byte)side, relations[side], affectAlliance: true);
    }
}
