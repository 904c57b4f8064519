namespace Emberfall;

public partial class World
{
    /// <summary>Rays that look for the ground start here, above the highest terrain.</summary>
    private const float ProbeHeight = 20;
    private const float BridgeProbeLength = 30;
    private const float CameraProbeLength = 500;

    public HeightFieldCollider? terrainCollider;

    /// <summary>The heights of the ground; null until a map has loaded.</summary>
    public HeightFieldCollider? terrainData;

    /// <summary>The corner of the ground with the lowest x, y and z.</summary>
    public Vector3 terrainOffset;
    public float terrainDataSizeX,
        terrainDataSizeZ;

    public float getHeightAtPoint(float x, float z) => floor.IsAlive() ? floor.getHeightAtPoint(x, z) : 0;

    /// <summary>The height of the ground as the physics has it; 0 until a map has loaded.</summary>
    public float getTerrainHeight(Vector3 pos) => terrainData.IsAlive() ? terrainData.HeightAt(pos.X, pos.Z) : 0;

    public bool isPointUnderWater(float x, float z) => floorPhysics.IsAlive() && floorPhysics.isPointUnderWater(x, z);

    public bool isOnBridge(float vx, float vz) =>
        Physics.Raycast(new Vector3(vx, ProbeHeight, vz), Vector3.Down, BridgeProbeLength, Engine.bridgeLayer);

    public string getFootStepSound(Vector3 position) => floorPhysics.OrNull()?.getFootStepSound(position) ?? "";

    /// <summary>Where the player stands or, without one, the ground that the camera looks at.</summary>
    public Vector3 getScreenMiddleOnTerrainLevel()
    {
        if (Player is { } player)
            return player.Transform.Position;
        Transform eye = mainCamera.Transform;
        return Physics.Raycast(
            eye.Position,
            eye.Forward,
            out RaycastHit hit,
            CameraProbeLength,
            Engine.includeFloorAndBridges
        )
            ? hit.Point
            : eye.Position;
    }

    /// <summary>The lines that block sight and walking: the floor's own, then those of every actor.</summary>
    public List<Line2D> getTerrainLines(bool loadingForPlatformEditorStaticScene)
    {
        var lines = new List<Line2D>();
        if (!loadingForPlatformEditorStaticScene && floorPhysics.IsAlive())
            lines.AddRange(floorPhysics.staticLines);
        foreach (Actor actor in RegisteredActors)
            if (actor.GetFreeLineLines(loadingForPlatformEditorStaticScene) is { } own)
                lines.AddRange(own);
        return lines;
    }

    public HeightFieldCollider? GetTerrainCollider() =>
        terrainCollider = terrainCollider.OrNull() ?? Scene.FindComponent<HeightFieldCollider>();
}
