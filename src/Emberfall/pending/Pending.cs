// Members that are called but not built yet, one to a line. This file goes when it is empty.
#pragma warning disable
namespace Emberfall;

public partial class Actor : Component { public float nextPossibleTextFloatTime; }
public partial class SinglePlayer { public void DrawGUI(int layer) => throw new NotImplementedException(); }
public partial class View : Component { }
public partial class SinglePlayer { public bool playerIsAttacking() => throw new NotImplementedException(); }
public partial class SinglePlayer { public Actor? getPlayerUseObject() => throw new NotImplementedException(); }
public partial class SinglePlayer { public PlayerPointToLocationState getPlayerPointToLocationState() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void askPlayerToPointToLocation(int type, string text) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void stopPlayerPointToLocation() => throw new NotImplementedException(); }
public partial class SinglePlayer { public Actor? getPlayerPointToLocationResult() => throw new NotImplementedException(); }
public enum PlayerPointToLocationState { playerPointNotRunning, playerPointWaiting, playerPointCanceled, playerPointFound }
public partial class SinglePlayer { public void playerUseObject(Actor actor) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void handleCamera(float time, bool skipToTarget) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void SetChapter(int chapter) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void ShowTalentScreen() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void gotoMenu() => throw new NotImplementedException(); }
public partial class SinglePlayer { public int getCurrentWeaponSet() => throw new NotImplementedException(); }
public partial class SinglePlayer { public int getWeaponSetItemType(int set) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void RenderEnemyTargetingReticle() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void handleMouseDrag() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void endDrag() => throw new NotImplementedException(); }
public partial class SinglePlayer { public void handleHighlighting(float time) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void handleCombat(float time) => throw new NotImplementedException(); }
public partial class SinglePlayer { public void handleRoofVisibility() => throw new NotImplementedException(); }
public partial class SinglePlayer { public bool isShopOpen() => shopSeller is not null; }
public partial class SinglePlayer { public void showNewLevelDialog() => throw new NotImplementedException(); }
