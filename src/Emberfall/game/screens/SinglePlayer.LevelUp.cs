namespace Emberfall;

public partial class SinglePlayer
{
    const int TalentPage = 1;

    /// <summary>Whether a level is due and this is a moment to offer it.</summary>
    public bool CheckToGiveNextLevel()
    {
        if (
            !player.IsAlive()
            || player.getHealthPercent() <= 0
            || !view.isPlayerInputActive()
            || dialogueVisible
            || Engine.RECORDMODE
        )
            return false;
        level next = infoHandler.getLevel((int)player.getVariable(ActorVariable.ExperienceLevelInternal) + 1);
        return player.getVariable(ActorVariable.ExperiencePointsInternal) >= next.xpRequirement;
    }

    public void showNewLevelDialog()
    {
        newLevelDialogVisible = true;
        gui.newLevelDialogueTooltip = null;
        gui.selectedTalent = "";
    }

    /// <summary>Opens the level-up dialog only to choose a talent.</summary>
    public void ShowTalentScreen()
    {
        gui.newLevelDialogPhase = TalentPage;
        gui.talentScreenOnly = true;
        showNewLevelDialog();
    }
}
