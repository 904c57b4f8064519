namespace Emberfall;

/// <summary>Says where the ground can be walked and how it sounds. Its arrays go by the floor's flat index.</summary>
public class FloorPhysics : Component
{
    /// <summary>True for deep water and for cliffs, unless a bridge leads over them.</summary>
    public bool[] unavailableSquaresMap = [];

    /// <summary>The <see cref="terrain.id"/> of each point's square.</summary>
    public byte[] terrainTypes = [];
    public int dataResolution;
    public float gridsize;

    /// <summary>The lines that a background scene brings along. A floor leaves it empty.</summary>
    public Line2D[] staticLines = [];

    /// <summary>Marks a point for one frame, to check by eye what can be walked.</summary>
    public static void DrawIsOK(bool unavailable, Vector3 worldPos)
    {
        Colour colour = unavailable ? Colour.FromBytes(255, 0, 0, 128) : Colour.FromBytes(0, 255, 0, 128);
        var cube = new SceneObject("Walkability marker");
        cube.Transform.Position = worldPos;
        MeshRenderer.AddTo(cube, Shapes.Box(Vector3.One), new Material(Shader.Unlit) { Colour = colour });
        cube.Destroy();
    }

    /// <summary>Whether the nearest point is blocked; a cliff counts as well as water.</summary>
    public bool isPointUnderWater(float x, float z) => unavailableSquaresMap[IndexAt(x, z)];

    public string getFootStepSound(Vector3 worldPosition) =>
        infoHandler.getTerrainTypeAtIndex(terrainTypes[IndexAt(worldPosition.X, worldPosition.Z)])?.footStepSound ?? "";

    private int IndexAt(float x, float z) => FloorSceneNode.worldToIndex(x, z, dataResolution, gridsize);
}
