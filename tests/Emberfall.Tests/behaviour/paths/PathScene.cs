/*
 * Sets up a world of size 100, its grid for actors and its line table in the constructor, so that
 * the body of a derived test starts with all three ready.
 */
namespace Emberfall.Tests;

/// <summary>An open world with an empty line table, to which a test adds walls and waypoints.</summary>
public abstract class PathScene : UnseenWorld
{
    protected PathScene()
    {
        World.worldSize = 100;
        World.actorGrid.init(World.worldSize);
        Lines.initialize(World);
    }

    protected FreeLine Lines => World.freeLine;
    protected Pathfinder Paths => World.pathFinder;

    protected static Vector3 At(float x, float z) => new(x, 0.5f, z);

    /// <summary>
    /// The line table is flat, so the world's z goes into the line's y.
    /// </summary>
    protected static Line2D Line(float x1, float z1, float x2, float z2, bool water = false, bool shadow = true) =>
        new()
        {
            x1 = x1,
            y1 = z1,
            x2 = x2,
            y2 = z2,
            water = water,
            castsShadows = shadow,
        };

    protected void Wall(float x1, float z1, float x2, float z2) => Lines.addLine(Line(x1, z1, x2, z2));
}
