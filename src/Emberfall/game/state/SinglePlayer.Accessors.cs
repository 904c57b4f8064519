/*
 * Lets callers query the running game, and change a few of its settings, through methods that keep
 * no state of their own. The setters assign what they are given without checking it, so a caller
 * must pass a sensible value.
 */
namespace Emberfall;

public partial class SinglePlayer
{
    public Actor? getSinglePlayerActor() => player;

    /// <summary>
    /// In an editor world this is NoActor, whatever playerActor holds. A null world does not match
    /// the pattern, so playerActor is returned.
    /// </summary>
    public int getSinglePlayerActorID() => world is { isEditor: true } ? NoActor : playerActor;

    public KestrunGUI getgui() => gui;

    public SceneObject getListener() => listener;

    /// <summary>
    /// The live list, not a copy: a quest added here directly would skip the sound and button
    /// refresh in OpenQuest.
    /// </summary>
    public List<Quest> getQuests() => quests;

    public List<openedArea> getOpenedAreas() => openedAreas;

    public List<string> getPlayerTalents() => playerTalents;

    public string getCurrentMapName() => currentMapName;

    public void setCurrentMapName(string name) => currentMapName = name;

    public double getTotalPlayTime() => totalPlayTime;

    public bool isLogVisible() => logVisible;

    public bool isInventoryOpen() => inventoryVisible;

    public bool isCombatPaused() => combatPaused;

    public bool isShowNewLevelButton() => showNewLevelButton;

    public bool isNewLevelDialogVisible() => newLevelDialogVisible;

    /// <summary>
    /// While DialogueVisible is being set this still gives the old value, because the field changes
    /// only after HushWorld.
    /// </summary>
    public bool isDialogueActive() => dialogueVisible;

    public int getTalkingToActor() => dialogueNPCID;

    public bool areCheatsEnabled() => cheatsEnabled;

    public bool useStartupCheats() => startWithCheats;

    public bool isAllowQuickTravel() => allowQuickTravel;

    public void setAllowQuickTravel(bool allowed) => allowQuickTravel = allowed;

    public bool isMinimapVisible() => minimapVisible;

    public float getMinimapZoom() => minimapZoom;

    public void setMinimapZoom(float zoom) => minimapZoom = zoom;

    public void setMinimapAutoReveal(bool reveal) => minimapAutoReveal = reveal;

    public double getLastSeenEnemyTime() => lastSeenEnemyTime;

    public void setLastSeenEnemyTime(double time) => lastSeenEnemyTime = time;

    public void showItemTutorial(int itemType) => visibleItemTutorial = itemType;

    public bool isInputActive() => view.isPlayerInputActive();

    /// <summary>The filter for queries of usable actors.</summary>
    public bool isUsableObject(Actor actor, object? userData) => actor.hasActivateableMapScripts();
}
