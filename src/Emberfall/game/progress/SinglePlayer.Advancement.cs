namespace Emberfall;

// How the character grows: experience, levels and talents, and the difficulty that it all happens at.
public partial class SinglePlayer
{
    public const int EasiestDifficulty = -1;
    public const int NormalDifficulty = 0;
    public const int HardestDifficulty = 2;

    public int gameDifficultyLevel;
    public bool difficultyChangedDuringGamePlay;

    /// <summary>In the order in which they were learned.</summary>
    public readonly List<string> playerTalents = [];

    /// <summary>The item types last wielded as the melee and as the ranged weapon; 0 for none.</summary>
    public readonly uint[] lastWeaponSet = new uint[2];

    public int getDifficultyLevel() => gameDifficultyLevel;

    public void setDifficultyLevel(int value)
    {
        difficultyChangedDuringGamePlay |= value != gameDifficultyLevel;
        gameDifficultyLevel = value;
    }

    /// <summary>Called when the story ends.</summary>
    public void playthrough()
    {
        if (gameDifficultyLevel == HardestDifficulty)
            MysteryBoxInterface.ActivateAchievement("ACH_HARDESTEND");
    }

    /// <summary>Gives experience. The level itself rises only in <see cref="advanceLevel"/>.</summary>
    /// <returns>What was gained, with the bonus for intelligence; 0 at the last level.</returns>
    public int giveXP(int value, bool showToPlayer)
    {
        if (!player.IsAlive())
            return 0;
        level next = infoHandler.getLevel(LevelOf(player) + 1);
        if (next.finalLevel)
            return 0;

        float intelligence = player.getVariable(ActorVariable.Intelligence);
        int gained = (int)(value + intelligence * value * Mod.getMod().intelligenceMultiplier);
        if (showToPlayer)
        {
            player.emitSound("gainxp");
            gui?.notifyXP(gained);
        }
        player.AddToVariable(ActorVariable.ExperiencePointsInternal, gained);
        if (player.getVariable(ActorVariable.ExperiencePointsInternal) >= next.xpRequirement)
            AttachLevelUpObject(player);
        return gained;
    }

    /// <param name="selectedStats">One entry for each point: 0 strength, 1 dexterity, 2 agility, 3 constitution, 4 intelligence.</param>
    /// <param name="selectedTalent">Not applied here: the dialog learns talents itself.</param>
    public void advanceLevel(List<int> selectedStats, string? selectedTalent)
    {
        Actor character = RequiredPlayer;
        character.AddToVariable(ActorVariable.ExperienceLevelInternal, 1);
        Audio.getAudio().playSound("levelup");
        character.setVariable(ActorVariable.Health, character.getMaxHealth());
        foreach (int stat in selectedStats)
        {
            if (stat >= 0 && stat < BaseStats.Length)
                RaiseStat(character, BaseStats[stat]);
        }
        character.AddToVariable(ActorVariable.UnusedSkillPoints, -selectedStats.Count);

        // A script of the level, the talent or the attribute may have opened a story page or the world map.
        newLevelDialogVisible = false;
        CoverWorldForPaper(false);
    }

    public bool hasTalent(string talent) => playerTalents.Contains(talent);

    public void activateTalent(string talentName) => RunOnPlayer(infoHandler.getTalent(talentName)?.wieldScript);

    public void unactivateTalent(string talentName) => RunOnPlayer(infoHandler.getTalent(talentName)?.unWieldScript);

    public void increaseMana(float value) => player.OrNull()?.AddToVariable(ActorVariable.Mana, value);

    /// <param name="weaponSet">"melee" or "ranged"; any other name is not remembered.</param>
    public void rememberWeaponSet(string? weaponSet, int itemType)
    {
        bool hadBoth = !lastWeaponSet.Contains(0u);
        if (weaponSet is "melee" or "ranged")
            lastWeaponSet[weaponSet == "melee" ? 0 : 1] = (uint)itemType;

        // The button that switches sets comes with the second one.
        if (!hadBoth && !lastWeaponSet.Contains(0u))
            gui?.RecreateGUIButtons();
        if (player.IsAlive())
            gui?.UpdateChangeWeaponSetButtonTexture();
    }

    static int LevelOf(Actor character) => (int)character.getVariable(ActorVariable.ExperienceLevelInternal);

    void AttachLevelUpObject(Actor character)
    {
        string objectFile = Mod.getMod().levelUpObject;
        if (objectFile.Length == 0)
            return;
        foreach (Actor piece in world.createObject(objectFile, character.transform.Position, 0))
            piece.updateAttach(character.id);
    }

    void RaiseStat(Actor character, ActorVariable stat)
    {
        Mod mod = Mod.getMod();
        character.AddToVariable(stat, 1);
        RunOnPlayer(
            stat switch
            {
                ActorVariable.Strength => mod.strengthScript,
                ActorVariable.Dexterity => mod.dexterityScript,
                ActorVariable.Agility => mod.agilityScript,
                ActorVariable.Constitution => mod.constitutionScript,
                _ => mod.intelligenceScript,
            }
        );
    }

    void RunOnPlayer(actorScript? script)
    {
        if (script is not null && player.IsAlive())
            ScriptItems.runScript(player, script, null, player);
    }
}
