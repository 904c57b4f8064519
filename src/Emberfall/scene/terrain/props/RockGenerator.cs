namespace Emberfall;

/// <summary>Makes rocks: open cones of three to six sides, with the tip at the origin.</summary>
public static class RockGenerator
{
    private const int MostSides = 6;

    /// <summary>Rocks of nearly the same randomness and size share the first mesh made for them.</summary>
    private static readonly Dictionary<int, Mesh> rockModels = [];

    /// <param name="randomness">From 0 to 1; exactly 0 gives the plain, regular rock.</param>
    public static Mesh create(float randomness, float size)
    {
        int key = randomness == 0 ? 0 : (int)(100 + randomness * 10 + (size + 1) * 10);
        if (rockModels.GetValueOrDefault(key).OrNull() is { } known)
            return known;
        return rockModels[key] =
            randomness == 0
                ? Cone(MostSides, depth: 1, randomness)
                : Cone(DrawSides(randomness, size), depth: 0.5f, randomness);
    }

    /// <summary>Larger rocks tend to have more sides.</summary>
    private static int DrawSides(float randomness, float size)
    {
        using PrivateRandom.Loan _ = new PrivateRandom((int)(randomness * 1000)).StandInForShared();
        int sides = SharedRandom.Range(3, 6);
        if (size > 0.8f)
            sides = SharedRandom.Range(4, 6);
        if (size > 1.2f)
            sides = SharedRandom.Range(5, 7);
        return size > 1.6f ? MostSides : sides;
    }

    private static Mesh Cone(int sides, float depth, float randomness)
    {
        List<SceneryVertex> vertices = [new(0, 0, 0, 0.5f, 0.5f)];
        List<int> triangles = [];
        for (int i = 0; i < sides; i++)
        {
            (float sin, float cos) = MathF.SinCos(i * MathF.Tau / sides);
            float radius = Radius(randomness, i);
            vertices.Add(new SceneryVertex(cos * radius, -depth, sin * radius, 0.5f - cos / 2, 0.5f + sin / 2));
            triangles.AddRange(0, (i + 1) % sides + 1, i + 1);
        }
        Mesh mesh = SceneNode.VerticesToMesh(vertices, triangles, flipZY: false);
        mesh.RecalculateNormals();
        return mesh;
    }

    private static float Radius(float randomness, int spoke) =>
        (spoke, randomness) switch
        {
            (_, 0) => 1,
            (0, < 0.3f) => 0.5f,
            (0, _) => 1.3f,
            (2, >= 0.3f and < 0.8f) => 0.6f,
            (3, >= 0.2f and < 0.3f) => 0.6f,
            (3, >= 0.6f and < 0.8f) => 0.3f,
            _ => 1,
        };
}
