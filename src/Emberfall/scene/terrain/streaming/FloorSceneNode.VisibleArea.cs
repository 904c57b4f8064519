namespace Emberfall;

public partial class FloorSceneNode
{
    /// <summary>Estimates the pieces that a camera facing +z sees at a height. The upper bounds are exclusive.</summary>
    public void findVisibleArea(
        out int drawGridX1,
        out int drawGridY1,
        out int drawGridX2,
        out int drawGridY2,
        float ylevel
    ) => (drawGridX1, drawGridY1, drawGridX2, drawGridY2) = EstimateArea(ylevel);

    /// <summary>The pieces seen anywhere between the lowest and the highest ground, inside the grid or not.</summary>
    private PieceArea? FindSeenArea()
    {
        // The estimate alone would leave holes as soon as the camera is turned.
        PieceArea? inFrustum = View.mainCamera.GroundSeenBetween(HEIGHT_MIN, HEIGHT_MAX) is { } ground
            ? PiecesCovering(ground.Position, ground.Position + ground.Size)
            : null;
        PieceArea lowest = EstimateArea(HEIGHT_MIN);
        return lowest.IsEmpty ? inFrustum : lowest.Including(EstimateArea(HEIGHT_MAX)).Including(inFrustum ?? lowest);
    }

    private PieceArea EstimateArea(float level)
    {
        View view = View.getInstance();
        float height = view.cameraPosition.Y - level;
        (float tilt, float spread) = (view.cameraAngle, view.CameraFieldOfView);
        float halfWidth = height / MathF.Cos(tilt + spread) * MathF.Tan(spread) * View.mainCamera.Aspect;
        Vector2 eye = view.cameraPosition.Ground();
        return PiecesCovering(
            eye + new Vector2(-halfWidth, height * MathF.Tan(tilt - spread)),
            eye + new Vector2(halfWidth, height * MathF.Tan(tilt + spread))
        );
    }

    private PieceArea PiecesCovering(Vector2 min, Vector2 max)
    {
        return new PieceArea(
            (int)MathF.Floor(InPieces(min.X)),
            (int)MathF.Floor(InPieces(min.Y)),
            (int)MathF.Ceiling(InPieces(max.X)),
            (int)MathF.Ceiling(InPieces(max.Y))
        );

        // A view towards the horizon reaches almost to infinity.
        float InPieces(float along) =>
            Math.Clamp((along - gridToWorld_(0)) / foliageGridSize, -LargestResolution, LargestResolution);
    }
}
