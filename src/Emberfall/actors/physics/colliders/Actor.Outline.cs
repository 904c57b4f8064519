namespace Emberfall;

// The actor's shape as seen from above.
public partial class Actor
{
    public const int RectangleCorners = 4;

    const int CircleOutlineLines = 11;
    const float PointRadiusWithoutCollider = 1;
    const float LeastPointRadius = 0.4f;

    public void RecalculateRadius()
    {
        IsPointUnderRadiusSqr = hasCollider() ? LeastPointRadius : PointRadiusWithoutCollider;
        foreach (Collider collider in myColliders)
        {
            if (collider.OrNull() is null)
                Log.Info($"null collider {collider} in {SceneObject.Name}");
            else
                IsPointUnderRadiusSqr = MathF.Max(IsPointUnderRadiusSqr, collider.Bounds.Extents.X);
        }
    }

    public bool isPointUnder(float x, float z) => isPointUnder(new Vector3(x, 0, z));

    public bool isPointUnder(Vector3 p) => (currentPosition - p).sqrMagnitude2D() < IsPointUnderRadiusSqr;

    public float getDistanceSquared2D(Actor actor) => (currentPosition - actor.currentPosition).sqrMagnitude2D();

    /// <summary>A corner of the rectangle of the actor's radii, in world x and z. The numbers go round and round.</summary>
    public Vector2 RectangleCorner(int corner)
    {
        corner %= RectangleCorners;
        return GroundPoint(
            corner is 1 or 2 ? physics_radiusX : -physics_radiusX,
            corner >= 2 ? physics_radiusY : -physics_radiusY
        );
    }

    /// <summary>The lines with which the actor blocks sight and walking; null when it has none to give.</summary>
    /// <param name="loadingForPlatformEditorStaticScene">
    /// The lines are for a background scene, which takes in immovable props too, but only what is safe to make static.
    /// </param>
    public List<Line2D>? GetFreeLineLines(bool loadingForPlatformEditorStaticScene)
    {
        if (loadingForPlatformEditorStaticScene && !safeToMakeStatic)
            return null;
        IEnumerable<Vector2>? outline = actorType switch
        {
            ActorType.Terrain => TerrainOutline(),
            ActorType.Normal when loadingForPlatformEditorStaticScene => ImmovablePropOutline(),
            _ => null,
        };
        if (outline is null)
            return null;

        Vector2[] points = [.. outline];
        List<Line2D> lines = [.. points.Zip(points.Skip(1), OutlineLine)];
        AddedAILinesCount = lines.Count;
        return lines;
    }

    IEnumerable<Vector2>? TerrainOutline() =>
        IsSolidTerrain && !terrainRoof && !hidden
            ? physics_polygon?.points.Select(point => GroundPoint(point.x, point.y))
            : null;

    IEnumerable<Vector2>? ImmovablePropOutline() =>
        physics_type switch
        {
            _ when collisionsEnabled && physics_density > 0 => null,
            PhysicsType.Circle => Enumerable.Range(0, CircleOutlineLines + 1).Select(CirclePoint),
            PhysicsType.Rectangle => Enumerable.Range(0, RectangleCorners + 1).Select(RectangleCorner),
            _ => null,
        };

    Vector2 CirclePoint(int index)
    {
        (float sin, float cos) = MathF.SinCos(MathF.Tau * index / CircleOutlineLines);
        return transform.Position.Ground() + new Vector2(sin, cos) * physics_radiusX;
    }

    /// <summary>The world x and z of a point in the actor's own ground plane.</summary>
    Vector2 GroundPoint(float x, float z) => transform.PointToWorld(new Vector3(x, 0, z)).Ground();

    Line2D OutlineLine(Vector2 from, Vector2 to) =>
        new()
        {
            x1 = from.X,
            y1 = from.Y,
            x2 = to.X,
            y2 = to.Y,
            ownerActorID = id,
            castsShadows = shadowsActive,
        };
}
