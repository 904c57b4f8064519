namespace Emberfall.Tests;

/// <summary>Floors for a <see cref="TestWorld"/>.</summary>
public static class TestGround
{
    /// <summary>The set that shows a different terrain in each zone. Every terrain is also a set of its own.</summary>
    public const string Island = "default.jpg";

    public static readonly string[] Terrains = ["grass", "sea", "coral", "sand", "dunes", "cliff"];

    /// <summary>Defines <see cref="Terrains"/>, each with a picture and a footstep of its own name, and <see cref="Island"/>.</summary>
    public static TestPackage DefineTerrains(this TestPackage package)
    {
        foreach (string name in Terrains)
            package.Define("terrain", $"[{name}]\nfootStepSound={name}").WritePicture($"graphics/terrain/{name}.png");
        return package.Define(
            "terrainsets",
            $"[{Island}]\nground=grass\nsea=sea\ncoral=coral\nbeach=sand\nupperbeach=dunes\nslope=cliff"
        );
    }

    public static TestPackage WritePicture(this TestPackage package, string file, int width = 4, int height = 4) =>
        package.Write(file, Texture.Generate(width, height, _ => Colour.Grey).EncodePng());

    /// <summary>Gives the world a floor that fills its playable bounds, as a finished load leaves it but for the fences.</summary>
    public static FloorSceneNode AddFloor(
        this TestWorld test,
        int resolution,
        Func<Vector2, (float Height, string Set)> describe
    )
    {
        World world = test.World;
        world.floor?.SceneObject.DestroyNow();
        FloorSceneNode floor = world.floor = new SceneObject("floor").AddComponent<FloorSceneNode>();
        floor.Shape(resolution, describe);
        world.worldStartX = world.worldStartZ = floor.gridToWorld_(0);
        world.worldEndX = world.worldEndZ = floor.gridToWorld_(resolution - 1);
        world.terrainData = world.terrainCollider = floor.c;
        world.freeLine.initialize(world);
        world.mapLoadResult = LoadResult.succeeded;
        return floor;
    }
}
