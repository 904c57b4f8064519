namespace Emberfall;

// Object files and models, each read once and kept under the name it was asked for.
public static partial class infoHandler
{
    public static readonly Dictionary<string, objData> objDatas = [];

    /// <summary>A failed load is remembered as null.</summary>
    public static readonly Dictionary<string, Mesh?> modelDatas = [];

    public static Dictionary<string, objData> getObjDatas() => objDatas;

    /// <summary>Also forgets the animations read from the files, which are only valid for the bytes that were read.</summary>
    public static void clearPreloadedObjects()
    {
        objDatas.Clear();
        Actor.animationsStore.Clear();
    }

    public static void clearPreloadedModels() => modelDatas.Clear();

    /// <summary>A missing file is not remembered: the next request tries again.</summary>
    public static objData? getPreloadedObj(string name, bool whine)
    {
        if (objDatas.TryGetValue(name, out objData? known))
            return known;

        string path = PackagePath(name);
        using DByteStream? file = tools.getBinaryFile(path, true);
        if (file == null || file.BaseStream.Length < sizeof(int))
        {
            ReportUnloadable(name, whine);
            return null;
        }

        int statedLength = file.ReadInt32();
        byte[] input = file.ReadBytes((int)file.BaseStream.Length - sizeof(int));
        if (input.Length != statedLength)
            tools.showErrorMessage(
                $"Error reading file {path} size should be {statedLength} but we got {input.Length}"
            );
        return objDatas[name] = new objData { name = path, input = input };
    }

    public static Mesh? getPreloadedModel(string name, bool whine)
    {
        if (modelDatas.TryGetValue(name, out Mesh? mesh))
            return mesh;

        string withoutExtension = name is [.., '.', _, _, _] ? name[..name.LastIndexOf('.')] : name;
        string path = PackagePath(withoutExtension);
        mesh = Assets.Exists<Mesh>(path) ? Assets.Load<Mesh>(path) : null;
        if (mesh == null)
            ReportUnloadable(name, whine);
        return modelDatas[name] = mesh;
    }

    static void ReportUnloadable(string name, bool whine)
    {
        if (whine)
            tools.showErrorMessage("Could not load file " + name);
    }
}
