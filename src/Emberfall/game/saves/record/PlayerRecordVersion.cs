namespace Emberfall;

/// <summary>The first version of the player record that has each field.</summary>
static class PlayerRecordVersion
{
    public const int Oldest = 43;
    public const int WorldMapWayPoints = 44;
    public const int SelectedAmmunition = 45;
    public const int StunAndTint = 46;
    public const int SkillSwitch = 47;
    public const int CameraTilt = 48;
    public const int ScriptedCamera = 50;
    public const int MapScripts = 51;
    public const int CheatsSetting = 52;
    public const int FacingAndChapter = 53;
    public const int DifficultyChange = 54;
}
