namespace Emberfall;

/// <summary>
/// The ground of a map: a square grid of heights and terrain sets, centred on the origin. Every per-point array is
/// indexed [z, x]. A square has the indices of its corner with the lowest x and z.
/// </summary>
public partial class FloorSceneNode : Component
{
    public const int HEIGHT_MAX = 10;
    public const int HEIGHT_MIN = -8;

    /// <summary>World units per unit of <see cref="heightMap"/>.</summary>
    public const float HeightMultiplier = HEIGHT_MAX - HEIGHT_MIN;

    /// <summary>The distance between neighbouring points, in world units.</summary>
    public const float gridsize = 1.5f;
    public const int LargestResolution = 2048;

    /// <summary>Makes the props of one map differ from another's.</summary>
    public ushort mapRandomBase;
    public float waterSpeed;
    public string waterTextureName = "";

    /// <summary>From 0 at <see cref="HEIGHT_MIN"/> to 1 at <see cref="HEIGHT_MAX"/>.</summary>
    public float[,] heightMap = new float[0, 0];

    /// <summary>The heights as they are stored: upside down, 0 being the highest.</summary>
    public byte[,] heightMapBytes = new byte[0, 0];

    /// <summary>Each point's index into <see cref="floorTextureSets"/>.</summary>
    public int[,] textureSets = new int[0, 0];

    /// <summary>Points per side.</summary>
    public int dataResolution;
    public int dataResolutionHalf;

    /// <summary>Holds the collider, which is not drawn. It is a child of the floor's object, and goes with it.</summary>
    public SceneObject? terrainObject;
    public HeightFieldCollider? c;
    public bool terrainLoaded;

    /// <summary>The stored height that comes closest to a world height.</summary>
    public static byte HeightToByte(float worldHeight) =>
        (byte)MathF.Round(byte.MaxValue * Maths.Clamp01((HEIGHT_MAX - worldHeight) / HeightMultiplier));

    /// <summary>Gives the floor a new grid, ready to be stood on or saved. The terrain definitions must be loaded.</summary>
    /// <param name="describe">The world height and the terrain set's name at a point's world x and z.</param>
    public void Shape(int resolution, Func<Vector2, (float Height, string Set)> describe)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(resolution, 2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(resolution, LargestResolution);
        ForgetTextures();
        CreateGrid(resolution);
        for (int cell = 0; cell < resolution * resolution; cell++)
        {
            (float height, string set) = describe(IndexToWorld(cell, resolution, gridsize));
            SetCell(cell, getTextureSetNumber(set), HeightToByte(height));
        }
        FinishGrid();
    }

    public float getHeightAtPoint(float x, float z) => c.IsAlive() ? c.HeightAt(x, z) : 0;

    public bool isRenderMinimap() => false;

    private static float WorldHeight(float normalised) => HEIGHT_MIN + normalised * HeightMultiplier;

    private void CreateGrid(int resolution)
    {
        dataResolution = resolution;
        dataResolutionHalf = resolution / 2;
        heightMap = new float[resolution, resolution];
        heightMapBytes = new byte[resolution, resolution];
        textureSets = new int[resolution, resolution];
        assignedTextures = new int[resolution, resolution];
        CreatePieceGrid();
    }

    private void SetCell(int cell, int set, byte height)
    {
        (int x, int z) = Math.DivRem(cell, dataResolution);
        textureSets[z, x] = set;
        heightMapBytes[z, x] = height;
        heightMap[z, x] = (byte.MaxValue - height) / (float)byte.MaxValue;
    }

    private void FinishGrid()
    {
        assignTexturesSquares(0, 0, dataResolution, dataResolution);

        terrainObject = terrainObject.OrNull() ?? new SceneObject("PlatformTerrain", Transform);
        terrainObject.Layer = GameLayers.Floor;
        terrainObject.Transform.LocalPosition = gridToWorld(0, 0).WithY(HEIGHT_MIN);
        float side = gridsize * (dataResolution - 1);
        c = terrainObject.AddOrGetComponent<HeightFieldCollider>();
        c.SetHeights(heightMap, new Vector3(side, HeightMultiplier, side));
        terrainLoaded = true;
    }
}
