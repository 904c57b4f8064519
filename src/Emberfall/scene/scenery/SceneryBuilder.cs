/*
 * Builds one mesh with several sub-meshes from an outline. For a walled style, Build first goes
 * round the edges and collects their quads and triangles in walls and strips, grouped by picture.
 * It then triangulates the outline, unless that is done already, and Assemble joins everything.
 * Sub-mesh 0 is the top, then come the walls and then the strips, and the result lists its
 * textures in that order. The two collections are not emptied, so a builder serves for one Build.
 */
using System.Runtime.InteropServices;

namespace Emberfall;

/// <summary>
/// Turns an outline into a top, walls under the edges that have a picture, and strips along them. Until the mesh is
/// made, a vertex's x and y lie on the ground and its z is the height.
/// </summary>
internal sealed class SceneryBuilder(v_Polygon outline, SceneryStyle style)
{
    /// <summary>The picture of a plain edge repeats after this length.</summary>
    private const float PlainRepeat = 3;
    private const float NarrowestStrip = 0.015f;

    /// <summary>Keeps a strip from flickering through the top.</summary>
    private const float StripLift = 0.002f;

    /// <summary>Pictures with these in their names cover a wall on their own, and get no strip.</summary>
    private static readonly string[] WallOnlyMarks =
    [
        @"graphics\edges\_",
        @"graphics\edges\+",
        "graphics/terrain",
        @"graphics\terrain",
    ];

    private readonly List<SceneryEdge> walls = [];
    private readonly List<SceneryEdge> strips = [];

    public SerializedMeshWithTextures Build(LoadedTexture? mainTexture, bool subdivided)
    {
        if (style.Type3D == ScenerySceneNode.Walled)
            AddEdges();
        // An outline that already has indices keeps them, and subdivided then has no effect.
        if (outline.indexlist.Count == 0)
            outline.triangulate(subdivided);
        return Assemble(mainTexture);
    }

    private static bool IsPlain(string picture) => !picture.StartsWith('_') && !WallOnlyMarks.Any(picture.Contains);

    /// <summary>A plain edge's own picture for its wall: the same name behind a "+", as a PNG or a JPEG.</summary>
    private static string? FindWallVariant(string picture)
    {
        // Without a folder the search gives -1, and the "+" goes in front of the name. For
        // graphics\edges\wood.png it tries graphics\edges\+wood.png, then the same with .jpg, and
        // gives null if neither exists.
        int folderEnd = picture.Contains('\\') ? picture.LastIndexOf('\\') : picture.LastIndexOf('/');
        string variant = picture.Insert(folderEnd + 1, "+");
        return Array.Find([variant, variant.Replace(".png", ".jpg")], Exists);

        static bool Exists(string name) => tools.existsTexture(Mod.getMod().getPath(name));
    }

    private static SceneryVertex Vertex(Vector2 ground, float height, float u, float v) =>
        new(ground.X, ground.Y, height, u, v);

    private void AddEdges()
    {
        // The coordinate runs on from edge to edge, so that a picture continues round a corner. An
        // edge without a picture sets it back to 0.
        float u = style.TextureOffset.X - 0.5f;
        for (int corner = 0; corner < outline.CornerCount; corner++)
        {
            if (outline.points[corner].edgeImage is not { Length: > 0 } picture)
            {
                u = 0;
                continue;
            }
            bool plain = IsPlain(picture);
            // Such a picture gets no strip, so without a wall there is nothing to add, and u stays
            // as it was.
            if (!plain && style.WallHeight <= 0)
                continue;

            // A plain edge 6 long adds 2 to u, whatever the texture scale.
            float endU = u + outline.Edge(corner).Length / (plain ? PlainRepeat : style.TextureScale.X);
            if (style.WallHeight > 0)
                AddWall(corner, picture, plain, u, endU);
            if (plain)
                AddStrip(corner, picture, u, endU);
            u = endU;
        }
    }

    private void AddWall(int corner, string picture, bool plain, float startU, float endU)
    {
        const float VariantStretch = 1.2f;
        string? variant = plain ? FindWallVariant(picture) : null;
        // This is v at the ground. With a variant, a wall 3 high at a scale of 5 goes from 0.5 at
        // the top to 0.5 - 3 / 6 = 0. Without one, a plain wall takes -0.5 down to -1, the half of
        // the picture that the strip does not use.
        float bottomV =
            !plain ? 1
            : variant is null ? -1
            : 0.5f - style.WallHeight / (VariantStretch * style.TextureScale.Y);

        outline_point start = outline.points[corner];
        outline_point end = outline.points[outline.CornerAfter(corner)];
        ScenerySceneNode
            .getEdgeGroup(walls, variant ?? picture)
            .AddQuad(
                Top(start, startU),
                Vertex(start.Ground, 0, startU, bottomV),
                Top(end, endU),
                Vertex(end.Ground, 0, endU, bottomV)
            );

        SceneryVertex Top(outline_point point, float u)
        {
            // A point's z lowers the top of the wall there. For a picture that is not plain, v
            // follows the height: 2 at a scale of 4 gives 1.5.
            float height = style.WallHeight - point.z;
            float v =
                !plain ? height / style.TextureScale.Y + 1
                : variant is null ? -0.5f
                : 0.5f;
            return Vertex(point.Ground, height, u, v);
        }
    }

    private void AddStrip(int corner, string picture, float startU, float endU)
    {
        SceneryEdge group = ScenerySceneNode.getEdgeGroup(strips, picture);
        if (group.edgeWidth <= NarrowestStrip)
            return;
        // A repeat is 3 long and half of the picture's height belongs to the strip, so the factor
        // 1.5 * Height / Width keeps the proportions: an edgeWidth of 0.4 and a picture of 256 by
        // 128 give 0.3.
        float width = group.textureFile.load() is { } entry
            ? group.edgeWidth * 1.5f * entry.Height / entry.Width
            : group.edgeWidth;

        Segment edge = outline.Edge(corner);
        var strip = new EdgeStrip(outline, corner, group.edgeWidth, width);
        SceneryVertex start = Vertex(edge.From, style.WallHeight, startU, -0.5f);
        SceneryVertex end = Vertex(edge.To, style.WallHeight, endU, -0.5f);
        if (strip.IsTriangle)
            group.AddTriangle(Outer(strip.Start), start, end);
        else
            group.AddQuad(Outer(strip.Start), start, Outer(strip.End), end);

        // Both coordinates come from the point's place beside the edge, so a mitre or a narrowed
        // strip cuts the picture off instead of squeezing it. At full width and an edgeWidth of
        // 0.8, v is -0.5 * (1.01 - 0.8) = -0.105.
        SceneryVertex Outer(Vector2 point) =>
            Vertex(
                point,
                style.WallHeight + StripLift,
                startU + edge.Along(point) / PlainRepeat,
                -0.5f * (1.01f - group.edgeWidth * edge.Across(point) / width)
            );
    }

    private List<SceneryVertex> TopVertices()
    {
        // The zero texture coordinates only last until setTextureCoordinates fills in the list.
        List<SceneryVertex> vertices = outline.triangulatedVertices.ConvertAll(corner =>
            Vertex(corner.AsVector2(), ScenerySceneNode.getVertexZ(corner.Z, style.Type3D, style.WallHeight), 0, 0)
        );
        (Vector2 offset, Vector2 scale) = (style.TextureOffset, style.TextureScale);
        ScenerySceneNode.setTextureCoordinates(vertices, offset.X, offset.Y, scale.X, scale.Y, style.TextureRepeats);
        return vertices;
    }

    private SerializedMeshWithTextures Assemble(LoadedTexture? mainTexture)
    {
        List<SceneryVertex> vertices = TopVertices();
        // The indices are copied because walls may be added to sub-mesh 0, and the outline's own
        // list must not grow with them.
        List<List<int>> subMeshes =
        [
            [.. outline.indexlist],
        ];
        foreach (SceneryEdge wall in walls)
        {
            // The filter for edgeTextures makes the same test. If the two differed, the pictures
            // would no longer line up with the sub-meshes.
            if (wall.textureFile == mainTexture)
                subMeshes[0].AddRange(Append(wall));
            else
                subMeshes.Add(Append(wall));
        }
        // AddRange runs Append for the strips at once, so the vertices are complete before the
        // mesh is made from them.
        subMeshes.AddRange(strips.Select(Append));

        Mesh mesh = SceneNode.VerticesToMesh(vertices, null, flipZY: true);
        foreach ((int i, List<int> triangles) in subMeshes.Index())
            mesh.SetTriangles(i, CollectionsMarshal.AsSpan(triangles));
        mesh.RecalculateNormals();
        return new SerializedMeshWithTextures(mesh)
        {
            mainTexture = mainTexture,
            edgeTextures = [.. walls.Select(wall => wall.textureFile).Where(picture => picture != mainTexture)],
            topTextures = strips.ConvertAll(strip => strip.textureFile),
        };

        List<int> Append(SceneryEdge group)
        {
            // A group counts its vertices from 0, so its indices move up by the number already in
            // the list, read before its own are added: with 10 there, index 2 becomes 12.
            List<int> triangles = group.edgeIndexList.ConvertAll(index => index + vertices.Count);
            ScenerySceneNode.flipTriangles(triangles);
            vertices.AddRange(group.edgeVertices);
            return triangles;
        }
    }
}
