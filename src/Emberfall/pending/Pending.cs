// Members that are called but not built yet, one to a line. This file goes when it is empty.
#pragma warning disable
namespace Emberfall;

public partial class SinglePlayer : Component { public static SinglePlayer? singleton; }
public partial class SinglePlayer : Component { public int gameDifficultyLevel; }
public partial class MysteryBoxInterface : Component { public bool skerryBonus; }
public partial class Actor : Component { public float nextPossibleTextFloatTime; }
public partial class Feedback { public bool feedbackOpen; }
public partial class Question { public static bool isQuestionActive() => throw new NotImplementedException(); }
public partial class QuestNotification { public static bool isQuestionActive() => throw new NotImplementedException(); }
public partial class SinglePlayer { public static bool isInitialized() => singleton.IsAlive(); }
public partial class SinglePlayer { public static SinglePlayer getSinglePlayer() => throw new NotImplementedException(); }
public partial class SinglePlayer { public static string? handleKeywords(string? text, Actor? NPC) => text is null || !(text.Contains('#') || text.Contains('{') || text.Contains("KEY_")) ? text : throw new NotImplementedException(); }
public partial class SinglePlayer { public bool dialogueVisible; }
public partial class SinglePlayer { public bool showMenu => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool isShowingIntro() => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool isShowingImageToPlayer() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void DrawGUI(int layer) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void resolutionChanged() => throw new NotImplementedException(); }
public partial class SinglePlayer { public KestrunGUI gui; }
public partial class KestrunGUI { public void CreateInventoryContainers() => throw new NotImplementedException(); }
public partial class KestrunGUI { public void resolutionChanged() => throw new NotImplementedException(); }
public partial class KestrunGUI { public bool forceHealthMeshUpdate; }
public partial class View : Component { }
public partial class SinglePlayer : Component { public bool isDialogueActive() => throw new NotImplementedException(); }
public partial class MysteryBoxInterface : Component { public bool companionHealthBonus; }
public partial class SinglePlayer : Component { public float smoothedFPS; }
public partial class SinglePlayer : Component { public bool readyToPlay; }
public partial class SinglePlayer : Component { public void newCurrentOpenedSave() => throw new NotImplementedException(); }
public partial class SinglePlayer : Component { public Menu getMenu() => throw new NotImplementedException(); }
public partial class SinglePlayer : Component { public System.Collections.IEnumerator startSinglePlayerGame(View view, int forcePlayerRace, string map_name, int marker, bool startWithCheats, float playerOverrideX, float playerOverrideY, int difficulty, bool resetMap, bool loadingFromSave) => throw new NotImplementedException(); }
public partial class Menu : Component { public void setState(menu_state state) => throw new NotImplementedException(); }
public partial class Question : Component { public delegate void QuestionResult(bool result); }
public partial class Question : Component { public static void AskQuestion(string question, string topic, string yesOption, string? noOption, LoadedTexture? icon, QuestionResult? callback, bool backbuttonWorks) => throw new NotImplementedException(); }
public partial class SinglePlayer { public static bool isPausedByEngine; }
public partial class MysteryBoxInterface { public static bool playerExtraLight; }
public partial class SinglePlayer { public void setLastSeenEnemyTime(double time) => throw new NotImplementedException(); }
public partial class SinglePlayer { public int dialogueNPCID; }
public partial class SinglePlayer { public Actor? player; }
public partial class SinglePlayer { public bool playerIsAttacking() => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool inventoryVisible; }
public partial class SinglePlayer { public bool logVisible; }
public partial class SinglePlayer { public bool mainMapVisibleInternal; }
public partial class SinglePlayer { public bool showGameOver; }
public partial class SinglePlayer { public bool fullMapVisible; }
public partial class SinglePlayer { public bool newLevelDialogVisible; }
public partial class SinglePlayer { public bool showNewLevelButton; }
public partial class SinglePlayer { public bool showNewChapterScreen; }
public partial class SinglePlayer { public LoadedTexture healthFullSmall; }
public partial class SinglePlayer { public LoadedTexture healthPoisonedSmall; }
public partial class SinglePlayer { public LoadedTexture healthEmptySmall; }
public partial class Menu { public menu_state current_menu_state; }
public partial class KestrunGUI { public LoadedTexture speechBubbleBack; }
public partial class KestrunGUI { public LoadedTexture speechBubbleTail; }
public partial class KestrunGUI { public LoadedTexture speechBubbleTail2; }
public partial class KestrunGUI { public bool IsQuestNotificationActive() => throw new NotImplementedException(); }
public partial class KestrunGUI { public void tutorial(string tutorialMessage, Vector3 position) => throw new NotImplementedException(); }
public partial class MapScriptConditions { public static bool AreEnemiesNear(Actor actor, World world, float distance, int objectToExclude, bool excludeNonCombatants) => throw new NotImplementedException(); }
public partial class SinglePlayer { public int getSinglePlayerActorID() => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool combatPaused; }
public partial class SinglePlayer { public float getFlag(string flag) => throw new NotImplementedException(); }
public partial class SinglePlayer { public Actor? getPlayerUseObject() => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool wasPreviousUseCanceled() => throw new NotImplementedException(); }
public partial class SinglePlayer { public PlayerPointToLocationState getPlayerPointToLocationState() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void askPlayerToPointToLocation(int type, string text) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void stopPlayerPointToLocation() => throw new NotImplementedException(); }
public partial class SinglePlayer { public Actor? getPlayerPointToLocationResult() => throw new NotImplementedException(); }
public enum PlayerPointToLocationState { playerPointNotRunning, playerPointWaiting, playerPointCanceled, playerPointFound }
public static partial class MapScriptConditions { public static bool runConditionInternal(Actor? target, World world, int conditionNumber, MapScriptVariable[] parameters, Actor? caller) => throw new NotImplementedException(); }
public static partial class MapScriptConditions { public static void runActionInternal(Actor? target, World world, int actionNumber, MapScriptVariable[] parameters, Actor? caller, Actor? scriptOwner, ScriptActivationType activationType) => throw new NotImplementedException(); }
public partial class KestrunGUI { public float notifyFoodTime; }
public partial class KestrunGUI { public void flashInventory(int slot) => throw new NotImplementedException(); }
public partial class MysteryBoxInterface { public bool showFeather; }
public partial class MysteryBoxInterface { public bool playerExtraDamage; }
public partial class MysteryBoxInterface { public static void ActivateAchievement(string achievement) => throw new NotImplementedException(); }
public partial class SinglePlayer { public int giveXP(int value, bool showToPlayer) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void rememberWeaponSet(string? weaponSet, int itemType) => throw new NotImplementedException(); }
public partial class SinglePlayer { public delegate void GameSavedListener(bool success); }
public partial class SinglePlayer { public void saveGame(bool immediate, int slot, GameSavedListener listener) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void setFlag(string flag, float value) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void showImageToPlayer(string image, string? imageAlpha, string? imageText, bool doublepage, double textX, double textY, int textSize) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void droppedRandomItem(int id) => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool isDroppedRandomItem(int id) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void redrawGUI() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void increaseMana(float value) => throw new NotImplementedException(); }
public class findSeekAndDestroyEnemyStruct { public Actor caller; }
public static partial class MapScriptConditions { public static bool findSeekAndDestroyEnemy(Actor candidate, object? userData) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void startDialogue(int NPCID) => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool allowQuickTravel; }
public partial class SinglePlayer { public void minimapTeleport(double minimapX, double minimapY) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void fadeOut(float time, int r, int g, int b, int a, double fadeInTime, string? text) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void fadeIn(float time) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void ShowMinimapFull(bool value) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void showMainMap(bool value, bool cameFromMinimap) => throw new NotImplementedException(); }
public partial class KestrunGUI { public LoadedTexture feather; }
public partial class KestrunGUI { public LoadedTexture exit0; }
public partial class KestrunGUI { public LoadedTexture exit1; }
public partial class KestrunGUI { public bool isShowWorldMapTutorial() => throw new NotImplementedException(); }
public partial class KestrunGUI { public void renderFlash(float x, float y, float phase, float size) => throw new NotImplementedException(); }
