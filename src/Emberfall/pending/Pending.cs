// Members that are called but not built yet, one to a line. This file goes when it is empty.
#pragma warning disable
namespace Emberfall;

public partial class SinglePlayer : Component { public static SinglePlayer? singleton; }
public partial class SinglePlayer : Component { public int gameDifficultyLevel; }
public partial class MysteryBoxInterface : Component { public bool skerryBonus; }
public partial class Actor : Component { public float nextPossibleTextFloatTime; }
public partial class Feedback { public bool feedbackOpen; }
public partial class SinglePlayer { public static bool isInitialized() => singleton.IsAlive(); }
public partial class SinglePlayer { public static SinglePlayer getSinglePlayer() => singleton.OrNull() ?? throw new NotImplementedException(); }
public partial class SinglePlayer { public static string? handleKeywords(string? text, Actor? NPC) => text is null || !(text.Contains('#') || text.Contains('{') || text.Contains("KEY_")) ? text : throw new NotImplementedException(); }
public partial class SinglePlayer { public bool dialogueVisible; }
public partial class SinglePlayer { public bool showMenu => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool isShowingIntro() => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool isShowingImageToPlayer() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void DrawGUI(int layer) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void resolutionChanged() => throw new NotImplementedException(); }
public partial class SinglePlayer { public KestrunGUI gui; }
public partial class KestrunGUI { public void CreateInventoryContainers() { if (player is not null) throw new NotImplementedException(); } }
public partial class View : Component { }
public partial class SinglePlayer : Component { public bool isDialogueActive() => throw new NotImplementedException(); }
public partial class MysteryBoxInterface : Component { public bool companionHealthBonus; }
public partial class SinglePlayer : Component { public float smoothedFPS; }
public partial class SinglePlayer : Component { public bool readyToPlay; }
public partial class SinglePlayer : Component { public void newCurrentOpenedSave() => throw new NotImplementedException(); }
public partial class SinglePlayer : Component { public Menu getMenu() => throw new NotImplementedException(); }
public partial class SinglePlayer : Component { public System.Collections.IEnumerator startSinglePlayerGame(View view, int forcePlayerRace, string map_name, int marker, bool startWithCheats, float playerOverrideX, float playerOverrideY, int difficulty, bool resetMap, bool loadingFromSave) => throw new NotImplementedException(); }
public partial class Menu : Component { public void setState(menu_state state) => throw new NotImplementedException(); }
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
public partial class SinglePlayer { public int getSinglePlayerActorID() => player.OrNull()?.id ?? -1; }
public partial class SinglePlayer { public bool combatPaused; }
public partial class SinglePlayer { public float getFlag(string flag) => throw new NotImplementedException(); }
public partial class SinglePlayer { public Actor? getPlayerUseObject() => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool wasPreviousUseCanceled() => throw new NotImplementedException(); }
public partial class SinglePlayer { public PlayerPointToLocationState getPlayerPointToLocationState() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void askPlayerToPointToLocation(int type, string text) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void stopPlayerPointToLocation() => throw new NotImplementedException(); }
public partial class SinglePlayer { public Actor? getPlayerPointToLocationResult() => throw new NotImplementedException(); }
public enum PlayerPointToLocationState { playerPointNotRunning, playerPointWaiting, playerPointCanceled, playerPointFound }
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
public partial class SinglePlayer { public void startDialogue(int NPCID) => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool allowQuickTravel; }
public partial class SinglePlayer { public void minimapTeleport(double minimapX, double minimapY) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void fadeOut(float time, int r, int g, int b, int a, double fadeInTime, string? text) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void fadeIn(float time) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void ShowMinimapFull(bool value) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void showMainMap(bool value, bool cameFromMinimap) => throw new NotImplementedException(); }
public partial class Quest { public string id; }
public partial class Quest { public string state; }
public partial class openedArea { }
public partial class SinglePlayer { public string currentMapName; }
public partial class SinglePlayer { public bool isQuestClosed(string quest) => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool isQuestStarted(string quest) => throw new NotImplementedException(); }
public partial class SinglePlayer { public Quest? getQuest(string quest, bool openIfNotFound) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void setQuestState(string quest, string state, bool checkOrder) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void closeQuest(string quest, string state) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void stopDialogueAnimations() => throw new NotImplementedException(); }
public partial class SinglePlayer { public int cameraPointedTo; }
public partial class SinglePlayer { public float scriptedCameraSpeed; }
public partial class SinglePlayer { public int cameraMovementMode; }
public partial class SinglePlayer { public float cameraZoomOverride; }
public partial class SinglePlayer { public void controlBot(Actor bot) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void openShop(Actor seller) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void addStatusIcon(string name, string tooltip, string iconName, float time, string script, bool replace) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void removeStatusIcon(string name) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void increaseStatusIconTime(string name, float time) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void toggleInventory() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void openContainer(Actor container, int containerSize, bool deleteEmptyContainer, bool followerContainerMode) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void addIntro(string text, string background, float leftMargin, float rightMargin, Colour colour, bool muteAmbient, string portrait, float portraitX, float portraitY, float portraitScale) => throw new NotImplementedException(); }
public partial class SinglePlayer { public int visibleItemTutorial; }
public partial class SinglePlayer { public void playerUseObject(Actor actor) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void handleCamera(float time, bool skipToTarget) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void repositionFollowers() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void SetChapter(int chapter) => throw new NotImplementedException(); }
public partial class SinglePlayer { public delegate void LoadFinishedDelegate(bool success); }
public partial class SinglePlayer { public void loadGame(int slot, LoadFinishedDelegate listener) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void playthrough() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void quitGame() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void createWayPoint(float x, float y, string name, bool toWorldMap) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void setMinimapVisible(bool visible) => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool minimapAutoReveal; }
public partial class SinglePlayer { public void scheduleMapLoad(string mapname, int marker, bool mapChangeAffectMusic, bool resetMap) => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool openArea(string place) => throw new NotImplementedException(); }
public partial class SinglePlayer { public List<openedArea> openedAreas; }
public partial class SinglePlayer { public void renderMainMapOpening(mapPlace newArea, List<openedArea> openedAreas) => throw new NotImplementedException(); }
public partial class SinglePlayer { public float minimapX1; }
public partial class SinglePlayer { public float minimapY1; }
public partial class SinglePlayer { public float minimapWidth; }
public partial class SinglePlayer { public float minimapHeight; }
public partial class SinglePlayer { public void ShowTalentScreen() => throw new NotImplementedException(); }
public partial class KestrunGUI { public ScrollBar? dialogueScrollBar; }
public partial class KestrunGUI { public LoadedTexture? dialogueCameraTexture; }
public partial class KestrunGUI { public float previousDialogueScale; }
public partial class KestrunGUI { public List<string> showTextPages = []; }
public partial class KestrunGUI { public void removeDialogueScrollBar() => RemoveScrollBar(ref dialogueScrollBar); }
public partial class KestrunGUI { public partial class Container { public float slotSize; } }
public partial class KestrunGUI { public partial class Container { public float firstSlotXPixels; } }
public partial class KestrunGUI { public partial class Container { public float firstSlotYPixels; } }
public partial class KestrunGUI { public partial class Container { public Rect SlotsMinimumRect; } }
public partial class KestrunGUI { public partial class Container { public Rect backRect; } }
public partial class KestrunGUI { public partial class Container { public bool needReDraw; } }
public partial class KestrunGUI { public partial class Container { public ContainerSlot[] slots; } }
public partial class KestrunGUI { public partial class ContainerSlot { public Rect rect; } }
public partial class KestrunGUI { public partial class InfoBox { } }
public partial class KestrunGUI { public delegate void InfoBoxCallback(); }
public partial class KestrunGUI { public Container? quickSlotInventory; }
public partial class KestrunGUI { public Container? skillInventory; }
public partial class KestrunGUI { public WrappedText? skillInfoWrapped; }
public partial class KestrunGUI { public ScrollBar? sellerScrollBar; }
public partial class KestrunGUI { public InfoBox? infoBox; }
public partial class KestrunGUI { public void CloseInfoBox() { if (infoBox is not null) throw new NotImplementedException(); } }
public partial class KestrunGUI { public ContainerSlot? FindContainerSlot(int slot) => throw new NotImplementedException(); }
public partial class KestrunGUI { public bool RenderTabs(Container container, float y, int firstTab, int endTab, ref int selectedTab, bool leftSide) => throw new NotImplementedException(); }
public partial class KestrunGUI { public InfoBox createInfoBox(string name, LoadedTexture? icon, string description, Rect buttonThatCreatedThis, string disabledReason, string useVerb, Container? container, ContainerSlot? slot, CarriedItem? item, StatusIcon? statusIcon, bool checkItemUsable, InfoBoxCallback? callback) => throw new NotImplementedException(); }
public partial class SinglePlayer { public List<Quest> quests = []; }
public partial class SinglePlayer { public List<IntroText> introTexts = []; }
public partial class SinglePlayer { public bool minimapVisible; }
public partial class SinglePlayer { public float staticonsX; }
public partial class SinglePlayer { public float staticonsY; }
public partial class SinglePlayer { public void toggleLog() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void gotoMenu() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void ToggleCombatPause() => throw new NotImplementedException(); }
public partial class SinglePlayer { public int getCurrentWeaponSet() => throw new NotImplementedException(); }
public partial class SinglePlayer { public int getWeaponSetItemType(int set) => throw new NotImplementedException(); }
public partial class Quest { public bool isClosed; }
public partial class Quest { public float changedTime; }
public partial class Quest { public WrappedText? stateWrappedText; }
public partial class StatusIcon { public string name; }
public partial class StatusIcon { public string tooltip; }
public partial class StatusIcon { public string script; }
public partial class StatusIcon { public LoadedTexture iconTexture; }
public partial class IntroText { public string text; }
public partial class IntroText { public string background; }
public partial class IntroText { public float leftMargin; }
public partial class IntroText { public float rightMargin; }
public partial class IntroText { public Colour color; }
public partial class IntroText { public float currentAlpha; }
public partial class IntroText { public string portrait; }
public partial class IntroText { public float portraitX; }
public partial class IntroText { public float portraitY; }
public partial class IntroText { public float portraitScale; }
public partial class IntroText { public LoadedTexture? loadedPortrait; }
public partial class IntroText { public WrappedText? wrappedText; }
public partial class IntroText { public float paging; }
