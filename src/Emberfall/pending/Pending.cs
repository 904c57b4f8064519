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
