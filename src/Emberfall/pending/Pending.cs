// Members that are called but not built yet, one to a line. This file goes when it is empty.
#pragma warning disable
namespace Emberfall;

public partial class LoadedTexture { }
public static partial class TextureLoader { public static LoadedTexture loadTexture(string textureName, bool direct = false, string? defaultTextureName = "", bool pathIsComplete = false) => throw new NotImplementedException(); }
public static partial class tools { public static TextReader? getTextFile(string szFileName, bool whine) => throw new NotImplementedException(); }
public static partial class tools { public static DByteStream? getBinaryFile(string szFileName, bool whine) => throw new NotImplementedException(); }
public partial class Mod { public string[] damageTypeName; }
public static partial class infoHandler { public static List<soundScape> soundScapes; }
public static partial class infoHandler { public static void loadParticles() => throw new NotImplementedException(); }
public static partial class infoHandler { public static soundRef? getSound(string name) => throw new NotImplementedException(); }
public partial class soundRef { }
public partial class SinglePlayer : Component { public static SinglePlayer? singleton; }
public partial class SinglePlayer : Component { public int gameDifficultyLevel; }
public partial class Engine { public MysteryBoxInterface? mysteryBox; }
public partial class MysteryBoxInterface : Component { public bool skerryBonus; }
public partial class Actor : Component { public float nextPossibleTextFloatTime; }
public partial class Options { public static Options getOptions() => throw new NotImplementedException(); }
public partial class Options { public float uiScale; }
public partial class Options { public float fontScale; }
public partial class LoadedTexture { public Texture? loadActualTexture() => throw new NotImplementedException(); }
public partial class LoadedTexture { public float aspect => throw new NotImplementedException(); }
public partial class LoadedTexture { public float WidthLogical => throw new NotImplementedException(); }
public partial class LoadedTexture { public float HeightLogical => throw new NotImplementedException(); }
public static partial class TextureLoader { public static void resolutionChanged() => throw new NotImplementedException(); }
public partial class Audio { public static Audio getAudio() => throw new NotImplementedException(); }
public partial class Audio { public void playClickSound() => throw new NotImplementedException(); }
public partial class Audio { public AudioSource? playSound(string name, bool loop, float volume, float pitch) => throw new NotImplementedException(); }
public partial class Feedback { public bool feedbackOpen; }
public partial class Question { public static bool isQuestionActive() => throw new NotImplementedException(); }
public partial class QuestNotification { public static bool isQuestionActive() => throw new NotImplementedException(); }
public partial class SinglePlayer { public static bool isInitialized() => singleton.IsAlive(); }
public partial class SinglePlayer { public static SinglePlayer getSinglePlayer() => throw new NotImplementedException(); }
public partial class SinglePlayer { public static string? handleKeywords(string? text, Actor? NPC) => throw new NotImplementedException(); }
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
public partial class World : Component { public static bool initialized; }
public partial class World { public static World getWorld() => throw new NotImplementedException(); }
public partial class World { public bool isEditor; }
public partial class World { public void resolutionChanged() => throw new NotImplementedException(); }
