namespace Emberfall;

// Birds and rolling things keep going on their rigid bodies, and change course by bumping into things and at the
// edges of the map.
public partial class BrainAnt
{
    /// <summary>The share of the way from its present speed to the race's that a critter makes up in a step.</summary>
    const float SpeedRecovery = 0.2f;

    const float CuriosityDistance = 4;
    const float CuriosityPull = 7;
    const float NudgePeriod = 5;
    const float NudgeAcceleration = 100;

    /// <summary>Seconds since a rolling thing was last nudged off its course.</summary>
    public float varianceTimer;

    public void birdAI(float time)
    {
        if (Body is not { } body)
            return;

        Vector2 velocity = body.Velocity.Ground();
        if (RunningGame.Player is { } player)
        {
            Vector2 toPlayer = (player.getPosition() - myTransform.Position).Ground();
            if (toPlayer.LengthSquared() < tools.sqr(CuriosityDistance))
                velocity += toPlayer * time * CuriosityPull;
        }

        velocity = Cruise(BackIntoMap(velocity), velocity.Length());
        body.Velocity = velocity.AtHeight(0);
        TurnTowards(velocity, raceI.moveSpeed * time);
    }

    public void rolloAI(float time)
    {
        if (Body is not { } body)
            return;

        Vector2 velocity = body.Velocity.Ground();
        Vector2 course = velocity == Vector2.Zero ? velocity : velocity + Nudge(time);
        body.Velocity = Cruise(BackIntoMap(course), velocity.Length()).AtHeight(0);
    }

    /// <summary>The course turned back along each axis on which it leads further out of the map, past whose edges the ground ends.</summary>
    Vector2 BackIntoMap(Vector2 course)
    {
        Vector3 here = owner.transform.Position;
        if (here.X < world.worldStartX && course.X < 0 || here.X > world.worldEndX && course.X > 0)
            course.X = -course.X;
        if (here.Z < world.worldStartZ && course.Y < 0 || here.Z > world.worldEndZ && course.Y > 0)
            course.Y = -course.Y;
        return course;
    }

    Vector2 Nudge(float time)
    {
        varianceTimer += time;
        if (varianceTimer <= NudgePeriod)
            return Vector2.Zero;
        varianceTimer = 0;
        float most = NudgeAcceleration * time;
        return new Vector2(tools.randFloat(-most, most), tools.randFloat(-most, most));
    }

    /// <summary>The velocity for the next step. A critter at rest sets off the way it faces.</summary>
    Vector2 Cruise(Vector2 course, float speed)
    {
        if (course == Vector2.Zero)
            return Facing * raceI.moveSpeed;
        tools.normalize(ref course.X, ref course.Y, Maths.Lerp(speed, raceI.moveSpeed, SpeedRecovery));
        return course;
    }
}
