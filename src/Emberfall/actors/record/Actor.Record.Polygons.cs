/*
 * Stores the outlines of an actor's physics polygon and of its body parts' polygons, each followed
 * by the same closing section of two triangle lists and an optional mesh. Both readers rebuild the
 * outline through AddOutlinePoint, then let ReadFinishedShape load the triangles or make them,
 * depending on the record's version. The version checks must mirror what old records hold, because
 * one field too many or too few shifts everything read afterwards.
 */
namespace Emberfall;

// The physics polygon and the body parts' own polygons store their outlines slightly differently, but end alike.
public partial class Actor
{
    void WritePhysicsPolygon(DWriteStream stream, v_Polygon polygon)
    {
        EnsureTriangulated(polygon);
        stream.WriteInt16(polygon.points.Count);
        for (int i = 0; i < polygon.points.Count; i++)
        {
            outline_point point = polygon.points[i];
            // An edge image is written only where it differs from the point before. Images a, a, b
            // are stored as false with a, true alone, then false with b. The first point has no
            // predecessor and so carries its own.
            bool sameEdge = i > 0 && point.edgeImage == polygon.points[i - 1].edgeImage;
            stream.WriteVector(new Vector3(point.x, point.y, point.z));
            stream.Write(sameEdge);
            if (!sameEdge)
                stream.WriteDString(point.edgeImage);
        }
        // The mesh comes from the first child of the actor's graphics; without a child the record
        // says there is none.
        WriteFinishedShape(stream, graphics.children.FirstOrDefault()?.graphics_node);
    }

    v_Polygon ReadPhysicsPolygon(DByteStream stream, int version)
    {
        var polygon = new v_Polygon();
        string edgeImage = "";
        for (int left = stream.ReadInt16(); left > 0; left--)
        {
            Vector3 point = stream.ReadVector();
            bool sameEdge = stream.ReadBoolean();
            // When the flag is set, edgeImage keeps the value of the previous point.
            if (!sameEdge)
                edgeImage = stream.ReadDString();
            AddOutlinePoint(polygon, point, edgeImage);
        }
        ReadFinishedShape(stream, version, polygon);
        return polygon;
    }

    void WritePartPolygon(DWriteStream stream, v_Polygon polygon, SceneNode? node)
    {
        EnsureTriangulated(polygon);
        stream.WriteInt16(polygon.points.Count);
        foreach (outline_point point in polygon.points)
        {
            stream.WriteVector(new Vector3(point.x, point.y, point.z));
            // Unlike the physics polygon, a part repeats the image for every point, with no flag
            // before it.
            stream.WriteDString(point.edgeImage);
        }
        WriteFinishedShape(stream, polygon.points.Count > 0 ? node : null);
    }

    v_Polygon ReadPartPolygon(DByteStream stream, int version, bool textureRepeats)
    {
        var polygon = new v_Polygon();
        for (int left = stream.ReadInt16(); left > 0; left--)
        {
            var point = new Vector3(
                stream.ReadSingle(),
                stream.ReadSingle(),
                version >= RecordVersion.PartOutlineHeights ? stream.ReadSingle() : 0
            );
            // Records older than PartEdgeTextures hold no name here, so none may be read.
            AddOutlinePoint(polygon, point, version >= RecordVersion.PartEdgeTextures ? stream.ReadDString() : "");
        }

        // Sprites used to carry an outline too; only a repeating texture marked real scenery.
        if (version < RecordVersion.OutlinesWithoutRepeat && !textureRepeats)
            polygon.points.Clear();

        // Must follow the clearing above, because for old records this call triangulates whatever
        // points are left.
        ReadFinishedShape(stream, version, polygon);
        // Since the writer leaves both triangle lists empty, a part stored without a mesh has no
        // triangles until they are made here.
        if (version >= RecordVersion.Revised && polygon.unserializedMesh is null)
            polygon.triangulate(terrainSubdivided);
        return polygon;
    }

    /// <summary>Writes the node's scenery mesh, if it has one, after two empty lists that once held the triangles.</summary>
    static void WriteFinishedShape(DWriteStream stream, SceneNode? node)
    {
        stream.WriteUInt16(0);
        stream.WriteUInt16(0);

        SerializedMeshWithTextures? mesh = (node.OrNull() as ScenerySceneNode)?.polygon?.unserializedMesh;
        // A mesh that cannot be stored counts as none, so the flag below is false and no mesh data
        // follows.
        if (mesh is { CanBeStored: false })
            mesh = null;
        stream.Write(mesh is not null);
        mesh?.serializeMesh(stream);
    }

    void ReadFinishedShape(DByteStream stream, int version, v_Polygon polygon)
    {
        // Such records end at the outline, so the triangles are computed and nothing more is read.
        if (version < RecordVersion.StoredTriangulation)
        {
            EnsureTriangulated(polygon);
            return;
        }

        polygon.indexlist.Refill(stream.ReadUInt16(), () => stream.ReadUInt16());
        polygon.triangulatedVertices.Refill(stream.ReadUInt16(), stream.ReadVector);
        if (version >= RecordVersion.Revised && stream.ReadBoolean())
            polygon.unserializedMesh = SerializedMeshWithTextures.unserializeMesh(stream);
    }

    static void AddOutlinePoint(v_Polygon polygon, Vector3 point, string edgeImage)
    {
        polygon.add_pointZ(point.X, point.Y, point.Z);
        // Relies on add_pointZ having put the new point at the end of the list.
        polygon.points[^1].edgeImage = edgeImage;
    }

    void EnsureTriangulated(v_Polygon polygon)
    {
        // An index list with entries is taken as up to date, so code that changes an outline must
        // empty it to get new triangles.
        if (polygon.indexlist.Count == 0)
            polygon.triangulate(terrainSubdivided);
    }
}
