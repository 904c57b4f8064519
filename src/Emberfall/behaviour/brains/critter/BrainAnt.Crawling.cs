namespace Emberfall;

// An ant leaves each curve before its end, and the next one bends through that end, so its path has no corners.
public partial class BrainAnt
{
    const float CurveExit = 0.75f;
    const float CurveProgressPerUnit = 0.1f;
    const float NewCurveTimer = 5;
    const float StrayDistance = 10;

    /// <summary>Each try that meets an obstacle shortens the next by one part in this many.</summary>
    const int TargetTries = 20;

    /// <summary>The start, control and end point of the curve. A control point with an x of 0 means no curve yet.</summary>
    public Vector3 antTargetWas,
        antTarget,
        antTargetNext;

    public float antPositionOnSpline;
    public float speedRandomizer;

    /// <summary>The height of the middle of the ant's picture above its position; 0 until measured.</summary>
    public float topOffset;

    public static Vector3 GetBezierPoint(float t, Vector3 start, Vector3 control, Vector3 end) =>
        (1 - t) * (1 - t) * start + 2 * t * (1 - t) * control + t * t * end;

    public static Vector3 GetBezierPoint(float t, Vector3 s, Vector3 st, Vector3 et, Vector3 e) =>
        Vector3.Lerp(GetBezierPoint(t, s, st, et), GetBezierPoint(t, st, et, e), t);

    public void antAI(float time)
    {
        if (FallsAsleep(time))
            return;

        float step = raceI.moveSpeed * speedRandomizer * time;
        antPositionOnSpline += CurveProgressPerUnit * step;
        if (antPositionOnSpline > CurveExit || antTarget.X == 0)
            FindNewAntTarget();

        Vector3 point = GetBezierPoint(antPositionOnSpline, antTargetWas, antTarget, antTargetNext);
        if (antPositionOnSpline > 0)
            TurnTowards((point - myPosition).Ground(), step);
        myTransform.LocalPosition = point;
    }

    public void FindNewAntTarget()
    {
        antPositionOnSpline = 0;
        antTargetWas = myPosition;
        antTarget = antTargetNext.X == 0 ? AntTargetInternal(antTargetWas, myPosition) : antTargetNext;
        antTargetNext = AntTargetInternal(antTargetWas, antTarget);
        antAngleTimer = NewCurveTimer;
    }

    /// <summary>A point to crawl to from <paramref name="positionNow"/>. The last and shortest try is taken untested.</summary>
    public Vector3 AntTargetInternal(Vector3 positionWas, Vector3 positionNow)
    {
        if (topOffset == 0)
            topOffset = owner.getRenderBounds().Centre.Y - myPosition.Y;

        Vector2 wayHome = Home - myPosition.Ground();
        bool headsHome = wayHome.LengthSquared() > tools.sqr(StrayDistance) && tools.randInt(0, 2) == 0;
        for (int triesLeft = TargetTries; ; triesLeft--)
        {
            Vector2 direction =
                headsHome && triesLeft == TargetTries ? wayHome.Normalised() : Bearing(tools.randFloat(0, MathF.Tau));
            float reach = (float)triesLeft / TargetTries * raceI.moveSpeed * 2;
            Vector3 target = positionNow + (direction * reach).AtHeight(0);
            target.Y = world.getTerrainHeight(target) + owner.zOffset;
            if (triesLeft == 1 || IsOpen(positionNow, target - positionNow, reach))
                return target;
        }
    }

    /// <summary>A compass bearing: 0 is up the map (z), a quarter turn is along x.</summary>
    static Vector2 Bearing(float angle) => new(MathF.Sin(angle), MathF.Cos(angle));

    bool IsOpen(Vector3 from, Vector3 way, float reach) =>
        !Physics.Raycast(from, way, reach, Engine.includeWallsAndObjects)
        && !Physics.Raycast(from + Vector3.Up * topOffset, way, reach, Engine.includeWallsAndObjects);
}
