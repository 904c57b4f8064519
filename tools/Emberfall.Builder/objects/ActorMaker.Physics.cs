/*
 * Gives an actor its solid outline and ties it to other actors. MakeSolid writes only to this
 * actor, scaling sizes by its pose. AddJoint writes to two: it needs the other actor to exist
 * already, and leaves a joint in the list of each.
 */
namespace Emberfall.Builder;

internal sealed partial class ActorMaker
{
    /// <summary>
    /// The names are the words that passes= accepts, so renaming one changes what recipes may say.
    /// </summary>
    enum Obstacle
    {
        Creatures,
        Objects,
        Walls,
        Player,
    }

    void MakeSolid(Line line)
    {
        line.Allow(2, "density= damping= bounce= passes= rail= draggable noturn");
        string size = line.Word(1, "\"circle RADIUS\" or \"box WIDTH,DEPTH\"");
        (Actor.physics_type, Vector2 radii) = line.Name switch
        {
            "circle" => (PhysicsType.Circle, new Vector2(line.ToNumber(size))),
            "box" => (PhysicsType.Rectangle, line.ToPair(size) / 2),
            _ => throw line.Error("A solid is a circle or a box."),
        };
        (Actor.physics_radiusX, Actor.physics_radiusY) = (radii.X * Pose.Scale, radii.Y * Pose.Scale);
        Actor.draggable = line.Has("draggable");
        // Without a density, a draggable solid gets 1 and any other 0.
        Actor.physics_density = line.Number("density", Actor.draggable ? 1 : 0);
        Actor.physics_damping = line.Number("damping", Actor.physics_damping);
        Actor.physicsBounciness = line.Number("bounce", -1);
        Actor.rollingEnabled = !line.Has("noturn");
        // The written angle is relative to the actor, so its own turn is added.
        Actor.enableRailRoadMode(line["rail"] is not null, float.DegreesToRadians(line.Number("rail") + Pose.Turn));

        // Without passes= the list is empty and the actor collides with all four kinds.
        Obstacle[] passed = [.. line["passes"]?.Split(',').Select(line.ToChoice<Obstacle>) ?? []];
        Actor.collidesWithBots = !passed.Contains(Obstacle.Creatures);
        Actor.collidesWithObjects = !passed.Contains(Obstacle.Objects);
        Actor.collidesWithTerrain = !passed.Contains(Obstacle.Walls);
        Actor.collidesWithPlayer = !passed.Contains(Obstacle.Player);
    }

    /// <summary>The joint lies at "at" in this actor's own plane, and holds both actors as they stand.</summary>
    void AddJoint(Line line, Cast cast)
    {
        line.Allow(1, "at= limits= spring= motor=");
        ActorMaker other = cast.Find(line.Name, line);
        // Equal ids are refused too, so an actor cannot be joined to itself.
        if (other.Actor.id >= Actor.id)
            throw line.Error("A joint is written on the later of its two actors.");

        bool isRod = line.Verb == "rod";
        Vector2 anchor = Pose.ToWorld(line.Pair("at"));
        Vector2 own = line.Pair("at") * Pose.Scale;
        // The anchor goes through the world into the other actor's plane, so both points mark the
        // same spot as the actors stand. A rod instead ends at the other's origin, and param1
        // holds its present length.
        Vector2 others = isRod ? default : other.Pose.ToLocal(anchor) * other.Pose.Scale;
        float angle = float.DegreesToRadians(Maths.AngleBetween(other.Pose.Turn, Pose.Turn));
        var live = new joint
        {
            jointType =
                isRod ? jointType.distanceJoint
                : line.Verb == "hinge" ? jointType.rotateJoint
                : jointType.jointAttach,
            otherActor = other.Actor.id,
            x1 = own.X,
            y1 = own.Y,
            x2 = others.X,
            y2 = others.Y,
            param1 = isRod ? Vector2.Distance(anchor, other.Pose.Ground) : angle,
            lowerLimit = float.DegreesToRadians(line.Pair("limits").X),
            upperLimit = float.DegreesToRadians(line.Pair("limits").Y),
            resumeAngle = angle,
            resumeForce = line.Number("spring", isRod ? 4 : 0),
            rotateForce = line.Number("motor"),
        };
        // The other actor's copy names this one and is marked dontCreate, so the pair holds one
        // live joint. Its points and limits are the same as in the live one.
        joint mirror = live.Clone();
        (mirror.dontCreate, mirror.otherActor) = (true, Actor.id);
        Actor.joints.Add(live);
        other.Actor.joints.Add(mirror);
    }
}
