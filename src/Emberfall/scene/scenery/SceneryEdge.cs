namespace Emberfall;

/// <summary>The walls, or the strips, that share one picture.</summary>
public class SceneryEdge
{
    public readonly List<SceneryVertex> edgeVertices = [];

    /// <summary>Three to a triangle, wound the other way than in the finished mesh.</summary>
    public readonly List<int> edgeIndexList = [];
    public readonly LoadedTexture textureFile;

    /// <summary>The picture's name as the outline gives it.</summary>
    public readonly string texture;
    public readonly float edgeWidth;

    public SceneryEdge(string texture)
    {
        this.texture = texture;
        textureFile = View.loadTexture(texture);
        edgeWidth = infoHandler.getEdgeType(textureFile.textureName.Replace('\\', '/'))?.width ?? 1;
    }

    /// <summary>Adds a face between two ends, each with an outer and an inner vertex.</summary>
    public void AddQuad(
        SceneryVertex startOuter,
        SceneryVertex startInner,
        SceneryVertex endOuter,
        SceneryVertex endInner
    )
    {
        int n = edgeVertices.Count;
        edgeVertices.AddRange(startOuter, startInner, endOuter, endInner);
        edgeIndexList.AddRange(n, n + 1, n + 3, n, n + 3, n + 2);
    }

    public void AddTriangle(SceneryVertex tip, SceneryVertex start, SceneryVertex end)
    {
        int n = edgeVertices.Count;
        edgeVertices.AddRange(tip, start, end);
        edgeIndexList.AddRange(n + 1, n + 2, n);
    }
}
