namespace Emberfall;

// A collider takes its extent along the ground from the actor's radii, and its height from what is drawn.
public partial class Actor
{
    const float SurfaceFriction = 0.05f;
    const float LeastHalfHeight = 0.2f;

    /// <summary>How far a sphere may reach below the actor's origin.</summary>
    const float DeepestSphereDip = 0.05f;

    /// <summary>The side of the square inside a circle of radius 1.</summary>
    const float InnerSquareSide = 1.414f;

    /// <summary>A polygon lower than this hardly stops anything.</summary>
    const float LeastPolygonHeight = 0.02f;

    /// <summary>A solid flat polygon lower than this is thickened into a slab.</summary>
    const float FlatPolygonHeight = 0.1f;

    const byte FlatPolygonEffect = 0;
    const byte WalledPolygonEffect = 2;

    public bool hasCollider() => myColliders.Length > 0;

    /// <summary>Fits boxes and capsules to changed radii, without a rebuild.</summary>
    public void UpdatePhysicsSize()
    {
        foreach (Collider collider in myColliders)
        {
            if (collider is BoxCollider box)
                box.Size = new Vector3(2 * physics_radiusX, box.Size.Y, 2 * physics_radiusY);
            else if (collider is CapsuleCollider capsule)
                capsule.Radius = physics_radiusX;
        }
    }

    bool IsSolidTerrain => actorType == ActorType.Terrain && terrainPhysicsActive && !terrainBridge;

    void BuildShape()
    {
        animateBodyParts(true);
        Bounds drawn = getRenderBounds();
        massVolume = 1;
        if (physics_type == PhysicsType.Rectangle)
            BuildRectangle(StandingExtent(drawn));
        else if (physics_type == PhysicsType.Circle)
            BuildCircle(StandingExtent(drawn));
        else if (physics_type == PhysicsType.Polygon)
            BuildPolygon(drawn.Size.Y);
    }

    /// <summary>The height of a shape that reaches down to the ground, and its middle relative to the actor.</summary>
    (float Middle, float Height) StandingExtent(Bounds drawn)
    {
        Vector3 position = transform.Position;
        if (!notAffectedByTerrainHeight)
            drawn = drawn.Including(position.WithY(position.Y - zOffset));
        return (drawn.Centre.Y - position.Y, MathF.Max(drawn.Size.Y, 2 * LeastHalfHeight));
    }

    void BuildRectangle((float Middle, float Height) extent)
    {
        BoxCollider box = AddBox(2 * physics_radiusX, 2 * physics_radiusY, extent);
        myColliders = [box];
        massVolume = box.Size.X * box.Size.Z;
        collidersMinY = extent.Middle - extent.Height / 2;
    }

    void BuildCircle((float Middle, float Height) extent)
    {
        float radius = physics_radiusX;
        Collider round;
        if (extent.Height < 2 * radius)
        {
            float middle = MathF.Max(extent.Middle, radius - DeepestSphereDip);
            round = AddCollider(new SphereCollider { Radius = radius, Centre = Vector3.Up * middle });
            collidersMinY = middle - radius;
        }
        else
        {
            round = AddCollider(
                new CapsuleCollider
                {
                    Radius = radius,
                    Height = extent.Height,
                    Centre = Vector3.Up * extent.Middle,
                }
            );
            collidersMinY = extent.Middle - extent.Height / 2;
        }
        massVolume = MathF.PI * radius * radius;

        // The box gives a round prop a flat top and bottom.
        myColliders = IsCreature
            ? [round]
            : [round, AddBox(InnerSquareSide * radius, InnerSquareSide * physics_radiusY, extent)];
    }

    void BuildPolygon(float height)
    {
        bool needsThickness =
            height < FlatPolygonHeight && IsSolidTerrain && graphics.polygon3Deffect == FlatPolygonEffect;
        foreach (bodyPart part in allBodyParts)
        {
            if (part.graphics_node.OrNull() is not ScenerySceneNode { polygon.unserializedMesh.mesh: { } mesh })
                continue;

            var collider = new MeshCollider { Convex = myRigidbody.IsAlive() };
            if (needsThickness)
                collider.SetTriangles(Slab.Vertices(mesh.Vertices), Slab.Triangles(mesh.Triangles, mesh.VertexCount));
            else
                collider.SetTriangles(mesh.Vertices.ToArray(), mesh.Triangles.ToArray());
            myColliders = [AddCollider(collider)];
            WarnIfTooLow(height);
        }
    }

    void WarnIfTooLow(float height)
    {
        bool meantToBlock =
            graphics.polygon3Deffect == WalledPolygonEffect && (actorType != ActorType.Terrain || IsSolidTerrain);
        if (meantToBlock && height < LeastPolygonHeight)
            Log.Warning(
                $"Object {SceneObject.Name} may be too short (not high enough) to collide properly (may produce weird behaviour)."
            );
    }

    BoxCollider AddBox(float width, float depth, (float Middle, float Height) extent) =>
        AddCollider(
            new BoxCollider { Size = new Vector3(width, extent.Height, depth), Centre = Vector3.Up * extent.Middle }
        );

    T AddCollider<T>(T collider)
        where T : Collider
    {
        collider.Material = new PhysicsMaterial(SurfaceFriction, Bounciness, FrictionCombine.Minimum);
        return SceneObject.Add(collider);
    }
}
