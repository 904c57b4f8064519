namespace Emberfall;

/// <summary>The picture of the current map under its fog of war. There is one for the whole run.</summary>
public partial class Minimap : Component
{
    private static Minimap? instance;

    /// <summary>Null for a map without a picture; nothing is then revealed or drawn.</summary>
    public Texture? minimapBack;
    public readonly Material minimapFogMaterial = MinimapLook.Fog();
    public readonly Material minimapRevealMaterial = MinimapLook.Stamp();
    public readonly Material minimapBorderMaterial = new(Shader.Gui);

    /// <summary>The full map's frame, around the unit square about the origin. Without it the map goes unframed.</summary>
    public readonly Mesh? edgeMesh = Assets.Load<Mesh>("mainmod/models/mapedges");
    public readonly LoadedTexture minimapPlayerCursor = View.loadTexture("gui/minimapplayer.png");

    /// <summary>A waypoint, plain and lit, then the world map's button, plain and lit.</summary>
    public readonly LoadedTexture[] waypoint =
    [
        View.loadTexture("gui/waypoint0.png"),
        View.loadTexture("gui/waypoint1.png"),
        View.loadTexture("gui/waypoint2.png"),
        View.loadTexture("gui/waypoint3.png"),
    ];

    private readonly View view = View.getInstance();

    public static Minimap getInstance() =>
        instance = instance.OrNull() ?? new SceneObject("Minimap").AddComponent<Minimap>();

    public static void SAFE_RELEASE(ref Texture? map)
    {
        if (map is not null)
            Assets.Unload(map);
        map = null;
    }

    /// <summary>Swaps the picture for the one at a content path; an empty name leaves none.</summary>
    public void loadMinimap(string mapName)
    {
        mapName = mapName.Trim();
        SAFE_RELEASE(ref minimapBack);
        if (mapName == "")
            return;
        minimapBack = Assets.Load<Texture>("mainmod/" + mapName.Split('.')[0]);
        // The picture is large, so no shared handle may keep it once the map is left.
        View.loadTexture(mapName).SetTexture(null);
    }

    public void SetVisible(bool value) => GetComponent<Renderer>()?.Enabled = value;

    protected override void OnEnabled() => CreateFog();
}
