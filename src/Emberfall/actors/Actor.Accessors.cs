/*
 * Passes flags and values of the actor in and out by method call. The methods hand values through
 * unchecked, and only the save flag changes sense on the way. Setters that must do more, such as
 * setFlat and setHidden, are kept with the code they act on.
 */
namespace Emberfall;

public partial class Actor
{
    /// <summary>
    /// The stored flag has the opposite sense: allowSaving starts as true, so a new actor answers
    /// false here.
    /// </summary>
    public bool getDoNotSave() => !allowSaving;

    public void setDoNotSave(bool value) => allowSaving = !value;

    public bool getShowOnMinimap() => showOnMinimap;

    public void setShowOnMinimap(bool value) => showOnMinimap = value;

    /// <summary>
    /// Records the state only; the call neither spawns nor removes anything.
    /// </summary>
    public void setSpawned(bool value) => thisIsSpawned = value;

    public bool isTerrainBridge() => terrainBridge;

    public void setTerrainBridge(bool value) => terrainBridge = value;

    public bool isTerrainSubdivided() => terrainSubdivided;

    public void setTerrainSubdivided(bool value) => terrainSubdivided = value;

    public void setIsProjectile(bool value) => isProjectile = value;

    public bool getProjectileDontHitFriend() => projectileDontHitFriend;

    public void setProjectileDontHitFriend(bool value) => projectileDontHitFriend = value;

    public bool getCollidesWithObjects() => collidesWithObjects;

    public void setCollidesWithObjects(bool value) => collidesWithObjects = value;

    public bool getCollidesWithBots() => collidesWithBots;

    public void setCollidesWithBots(bool value) => collidesWithBots = value;

    public bool getCollidesWithTerrain() => collidesWithTerrain;

    public void setCollidesWithTerrain(bool value) => collidesWithTerrain = value;

    public bool getCollidesWithPlayer() => collidesWithPlayer;

    public void setCollidesWithPlayer(bool value) => collidesWithPlayer = value;

    public int getBotDifficulty() => botDifficulty;

    /// <summary>
    /// Stored as given, with no range check.
    /// </summary>
    public void setBotDifficulty(int value) => botDifficulty = value;

    public bool isSafeToMakeStatic() => safeToMakeStatic;

    public bool isNoScriptReferencesInEditor() => noScriptReferencesInEditor;

    public string getAIDebugText() => AIDebugText;

    /// <summary>
    /// Replaces the previous text, so getAIDebugText returns just the latest. Unlike debugText, it
    /// opens no speech bubble.
    /// </summary>
    public void AIDEBUG(string text) => AIDebugText = text;
}
