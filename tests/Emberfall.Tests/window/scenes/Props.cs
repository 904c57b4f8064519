namespace Emberfall.Tests;

/// <summary>What the test scenes are made of.</summary>
public static class Props
{
    public static Camera AddCamera(Vector3 eye)
    {
        Camera.Main = new SceneObject("Camera").Add(
            new Camera
            {
                FieldOfView = 40,
                Near = 1,
                Far = 200,
            }
        );
        Camera.Main.Transform.Position = eye;
        Camera.Main.Transform.LookAt(Vector3.Zero);
        return Camera.Main;
    }

    public static MeshRenderer Add(Mesh mesh, Material material, Vector3 position)
    {
        var owner = new SceneObject(mesh.Name);
        owner.Transform.Position = position;
        return MeshRenderer.AddTo(owner, mesh, material);
    }

    /// <summary>Where the main camera shows a point, in pixels from the top left.</summary>
    public static Vector2 OnScreen(Vector3 point)
    {
        Vector3 pixel = Camera.Main!.WorldToScreen(point);
        return new Vector2(pixel.X, Screen.Height - pixel.Y);
    }

    /// <summary>A ground picture that tiles.</summary>
    public static Texture Mottled(Colour colour) =>
        Texture.Generate(
            256,
            256,
            uv =>
            {
                Vector2 turn = uv * MathF.Tau;
                float blotches =
                    MathF.Sin(5 * turn.X + 2 * MathF.Sin(3 * turn.Y))
                    * MathF.Sin(7 * turn.Y + 2 * MathF.Sin(4 * turn.X));
                return colour * (1 + 0.12f * blotches + SharedRandom.Range(-0.08f, 0.08f));
            },
            hasAlpha: false
        );

    /// <summary>A soft-edged white disc. Its clear pixels are magenta, which must never show.</summary>
    public static Texture Disc() =>
        Texture.Generate(
            64,
            64,
            uv =>
                Maths.InverseLerp(0.48f, 0.42f, Vector2.Distance(uv, new(0.5f))) is > 0 and float alpha
                    ? Colour.White.WithAlpha(alpha)
                    : new Colour(1, 0, 1, 0)
        );

    /// <summary>Red at the top left, green at the top right, blue at the bottom left and white at the bottom right.</summary>
    public static Texture Flag() =>
        Texture.Generate(
            64,
            64,
            uv => uv.Y > 0.5f ? (uv.X < 0.5f ? Colour.Red : Colour.Green) : (uv.X < 0.5f ? Colour.Blue : Colour.White),
            hasAlpha: false
        );

    public static void PublishLight(Vector3 position, Colour colour, float range)
    {
        Shader.Globals.SetVectors(ShaderNames.LightPositions, [new Vector4(position, 0)]);
        Shader.Globals.SetVectors(ShaderNames.LightColours, [colour.ToVector()]);
        Shader.Globals.SetFloats(ShaderNames.LightRanges, [range]);
        Shader.Globals.EnableKeyword(ShaderNames.LightKeywords[0]);
    }
}
