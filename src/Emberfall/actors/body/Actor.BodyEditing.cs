namespace Emberfall;

// Changes to how the parts of a body look.
public partial class Actor
{
    /// <summary>The least wall height of a terrain polygon that things collide with.</summary>
    const float LowestSolidWall = 0.05f;

    /// <summary>Gives a terrain actor its one part, which shows the physics polygon with the root's settings.</summary>
    public void setTerrainGraphics()
    {
        if (isStaticFromScene)
            return;

        DeleteGraphics();
        bool hasFolder = graphics.texture.Contains("graphics", StringComparison.Ordinal);
        var part = new bodyPart(this)
        {
            texture = hasFolder ? graphics.texture : "graphics/terrain/" + graphics.texture,
            polygon3Deffect = graphics.polygon3Deffect,
            wallHeight = terrainPhysicsActive ? Math.Max(graphics.wallHeight, LowestSolidWall) : graphics.wallHeight,
            textureRepeatMode = true,
            textureScaleX = graphics.textureScaleX,
            textureScaleY = graphics.textureScaleY,
            textureOffsetX = graphics.textureOffsetX,
            textureOffsetY = graphics.textureOffsetY,
            angleX = graphics.angleX,
            angleY = graphics.angleY,
            zBias = graphics.zBias,
            depthBias = graphics.depthBias,
            useSmoothShading = false,
        };
        update_body_part(AddToBody(part), SceneObject);
    }

    public void set_graphics_polygon() => update_body_part(graphics, SceneObject);

    public void set_texture(int partID, string texture)
    {
        bodyPart? part = getBodyPart(partID);
        part?.texture = texture;
        update_body_part(part);
    }

    public void setTextureRepeat(bool repeat, int partID, bool update)
    {
        bodyPart? part = getBodyPart(partID);
        part?.textureRepeatMode = repeat;
        if (update)
            update_body_part(part);
    }

    /// <summary>Sets the picture of one edge of the physics polygon.</summary>
    public void setEdgeImage(int edge, string image)
    {
        physics_polygon?.points.ElementAtOrDefault(edge)?.edgeImage = image;
        ExtrudeAgain();
    }

    public void setTerrain3DEffect(byte effect)
    {
        graphics.polygon3Deffect = effect;
        graphics.children.FirstOrDefault()?.polygon3Deffect = effect;
        ExtrudeAgain();
    }

    /// <summary>Takes effect when the nodes are next built.</summary>
    public void setTwoSided(bool twoSided) => setTwoSidedRecursive(twoSided, graphics);

    public void setTwoSidedRecursive(bool twoSided, bodyPart root)
    {
        root.twoSided = twoSided;
        foreach (bodyPart child in root.children)
            setTwoSidedRecursive(twoSided, child);
    }

    public void setBodyPartBackfaceCulling(bodyPart part, bool cull)
    {
        part.graphics_node?.setBackfaceCulling(cull);
        foreach (bodyPart child in part.children)
            setBodyPartBackfaceCulling(child, cull);
    }

    // A finished mesh that came with the polygon would be shown again unchanged.
    void ExtrudeAgain()
    {
        physics_polygon?.unserializedMesh = null;
        set_graphics_polygon();
    }
}
