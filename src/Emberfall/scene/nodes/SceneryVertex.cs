namespace Emberfall;

/// <summary>A position and a texture coordinate, for meshes that are built from lists.</summary>
public struct SceneryVertex(float x, float y, float z, float tu, float tv)
{
    public float x = x,
        y = y,
        z = z;
    public float tu = tu,
        tv = tv;
}
