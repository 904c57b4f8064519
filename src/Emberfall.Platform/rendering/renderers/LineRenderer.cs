namespace Emberfall.Platform;

/// <summary>Draws a band between two points of the world, turned to the camera. The picture's u runs along it.</summary>
public sealed class LineRenderer : Renderer
{
    private readonly Mesh band = Shapes.Quad();

    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public Colour FromColour { get; set; } = Colour.White;
    public Colour ToColour { get; set; } = Colour.White;
    public float Width { get; set; } = 0.1f;

    public override Bounds Bounds =>
        new(Vector3.Min(From, To) - new Vector3(Width), Vector3.Max(From, To) + new Vector3(Width));

    public override Matrix4x4 Placement => Matrix4x4.Identity;

    protected internal override Mesh? MeshToDraw(Camera camera)
    {
        Vector3 side = Vector3.Cross(From - camera.Transform.Position, To - From).Normalised() * (Width / 2);
        band.Vertices = [From - side, From + side, To + side, To - side];
        band.Colours = [FromColour, FromColour, ToColour, ToColour];
        return band;
    }
}
