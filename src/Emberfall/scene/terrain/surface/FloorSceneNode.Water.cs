/*
 * Lays a flat sheet of water over each piece whose lowest point is under the water level. The
 * sheet covers the whole piece, even if one point alone is submerged. All sheets share one mesh
 * and one material, made when the first is needed.
 */
namespace Emberfall;

public partial class FloorSceneNode
{
    private const int WaterVertexSpacing = 3;
    private const float WaveSpeedPerWaterSpeed = 0.005f;
    private const float WaveScalePerWaterSpeed = 0.2f;
    private const string DefaultWaterPicture = "graphics/terrain/water4.png";

    /// <summary>Shared by all water tiles; made for the first.</summary>
    public Mesh? waterMesh;
    /// <summary>
    /// Takes waterSpeed and waterTextureName as they are at the first tile; setting them later does
    /// not change it here.
    /// </summary>
    public Material? waterMaterial;

    private static Mesh CreateWaterMesh()
    {
        // Whole-number division, so the sheet spans the piece exactly only if the spacing divides
        // its size.
        const int Quads = foliageGridSize / WaterVertexSpacing;
        const int Row = Quads + 1;
        var tile = new GridRange(0, 0, Quads, Quads);
        List<int> triangles = [];
        // The last point of a row starts no quad: with 10 quads a row has 11 points, and the
        // second row uses corners 11 to 20.
        for (int x = 0; x < Quads; x++)
        for (int corner = x * Row; corner < x * Row + Quads; corner++)
            triangles.AddRange(corner, corner + 1, corner + Row, corner + 1, corner + Row + 1, corner + Row);

        var mesh = new Mesh("WaterTile")
        {
            Vertices = tile.PerPoint((x, z) => new Vector3(x, 0, z) * WaterVertexSpacing),
            Uv = tile.PerPoint((x, z) => new Vector2(x, z) / Quads),
            Triangles = triangles.ToArray(),
        };
        // Worked out from the triangles, so those must be set first.
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The height of the water's surface in the world, wherever the ground lies below it.</summary>
    internal static float WaterSurfaceHeight => WorldHeight(waterLevel);

    private bool ReachesUnderWater(GridRange range) => range.PerPoint((x, y) => heightMap[y, x]).Min() < waterLevel;

    private void AddWaterTile(Foliage piece, SceneObject root)
    {
        var tile = new SceneObject("WaterTile", root.Transform);
        // A world height used as a local one, which holds while the root stands at height zero.
        tile.Transform.LocalPosition = new Vector3(0, WaterSurfaceHeight, 0);
        piece.AddRenderer(tile, waterMesh ??= CreateWaterMesh(), waterMaterial ??= CreateWaterMaterial()).Enabled =
            false;
    }

    private Material CreateWaterMaterial()
    {
        LoadedTexture picture = View.loadTexture(waterTextureName, false, DefaultWaterPicture, false);
        var material = new Material(Engine.getEngine().shaderWater, picture.loadActualTexture());
        material.SetFloat(ShaderNames.WaveSpeed, waterSpeed * WaveSpeedPerWaterSpeed);
        material.SetFloat(ShaderNames.WaveScale, waterSpeed * WaveScalePerWaterSpeed);
        return material;
    }
}
