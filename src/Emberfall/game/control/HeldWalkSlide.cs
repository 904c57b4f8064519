namespace Emberfall;

/// <summary>
/// Turns a walk held towards the pointer along what it meets, so that the character slides along a wall, round a post
/// and into a doorway beside it rather than standing pressed against them. The rules: a face met about square leads the
/// walk to the side of its nearer end within reach, and the walk keeps to that side until it has slid so far. A face
/// met at a slant, or about square with neither end in reach, leads the walk along it to the side that the slant points
/// to, until the face leads back, where the walk has come as near along it as it can to where it is held towards: there
/// it goes round by the face's nearer end, if that is in reach, and else stands. Where the side taken is shut, as in a corner, the walk goes round by the face's other end, if that is in
/// reach, and else stands; another face met on the way, which would lead the walk along it back against the held way,
/// shuts the side as well. A side once taken is kept until the walk has gone its own width unhindered: where a post
/// stands against a rail, the faces met lead to either side by turns, and choosing afresh at each of them swung the
/// walker to and fro on the spot. The way is turned no further than along the face, and a walk that stands presses
/// square against what it stands at, so that it does not creep along it.
/// </summary>
public sealed partial class HeldWalkSlide
{
    /// <summary>Radians by which a blocked way is turned at a time.</summary>
    const float TurnStep = MathF.PI / 12;

    /// <summary>
    /// The sine of the angle from square within which a face met has no slant to lead along: 10 degrees, about as near
    /// as a hand puts the pointer square to a wall. Within 3 degrees, a walk held square by hand into the long rail of
    /// the jetty slid along it to the barrel at its end as often as it stood.
    /// </summary>
    static readonly float SquareSine = MathF.Sin(MathF.PI / 18);

    /// <summary>
    /// The sine of the angle from square within which a face is met about square: the walk goes round by its nearer
    /// end, and a slide along it is not led back. So the held way, which flickers by a few degrees as the view follows
    /// the walker, neither sends the walk to the other side nor stands it.
    /// </summary>
    static readonly float AboutSquareSine = MathF.Sin(MathF.PI / 12);

    /// <summary>The cosine of the angle between two normals within which they belong to the same face.</summary>
    const float SameFaceCosine = 0.94f;

    /// <summary>Radians by which the held way must turn before a walk that stands looks again.</summary>
    const float SteeredAway = MathF.PI / 6;

    const float StandingSpeedSquared = 1e-4f;

    /// <summary>The side that the walk slides to: 1 to the left of the held way, -1 to its right, 0 to neither.</summary>
    int side;

    /// <summary>The normal of the face at which the side was taken.</summary>
    Vector2 sideFace;

    /// <summary>
    /// Metres that a walk going round by an end still goes straight towards it, whatever the faces that it meets lead
    /// to, and the way to it.
    /// </summary>
    float roomLeft;

    Vector2 endWay;

    /// <summary>Whether the walk has turned to the other side since it was last free.</summary>
    bool turnedBack;

    /// <summary>Metres walked unhindered since the walk last met something.</summary>
    float walkedFree;

    Vector2 lastPlace = new(float.NaN);

    /// <summary>
    /// Where and which way a walk stood, with no way on that it would take; NaN while it does not. It does not look
    /// again until it is steered or pushed away from there.
    /// </summary>
    float stoodHeading = float.NaN;

    Vector2 stoodAt;

    /// <summary>Starts a held walk afresh, whatever the last one met.</summary>
    public void Forget()
    {
        DropSide();
        stoodHeading = float.NaN;
        lastPlace = new Vector2(float.NaN);
    }

    /// <summary>The way to walk, at the wished speed, for a walk held that way.</summary>
    public Vector2 Steer(Actor walker, Vector2 wish)
    {
        if (wish.LengthSquared() <= StandingSpeedSquared || !LookAhead.TryOf(walker, out LookAhead look))
            return wish;
        float heading = AngleOf(wish);
        float moved = MovedSinceLastStep(look);
        roomLeft = MathF.Max(0, roomLeft - moved);
        if (!look.IsBlocked(heading, out Vector2 face))
        {
            walkedFree += moved;
            if (walkedFree > look.Girth)
                DropSide();
            return wish;
        }
        walkedFree = 0;
        if (HasStoodHere(look, heading))
            return PressedAgainst(face, wish);
        if (side == 0)
            TakeSide(look, heading, face);
        else if (roomLeft <= 0 && LeadsBack(heading, face))
            LookAgainOrStand(look, heading, face);
        if (roomLeft > 0 && !look.IsBlocked(AngleOf(endWay), out _))
            return endWay * wish.Length();
        if (side != 0 && TrySliding(look, heading, face, out float way))
            return Direction(way) * wish.Length();
        StandHere(look, heading);
        return PressedAgainst(face, wish);
    }

    /// <summary>
    /// The way on along what the walk meets, to the side taken; or, where that side is shut, round another end.
    /// </summary>
    bool TrySliding(LookAhead look, float heading, Vector2 face, out float way)
    {
        if (IsCornerAhead(look, heading, face))
            return TryAnotherEnd(look, heading, sideFace, face, out way);
        return TryTurning(look, heading, face, out way, out Vector2 across)
            || TryAnotherEnd(look, heading, face, across, out way);
    }

    /// <summary>
    /// Whether the face met is another than the one at which the side was taken, leads along it, to that side, back
    /// against the held way, and offers no place within reach from which the way held is open as far as the walk would
    /// have drawn back from the face that it slid along: the walk has slid into a corner, and the side is shut. Slid
    /// along regardless, the fence by a stream took a walk along the bank metres away from where it was held towards; a
    /// face that leads back only so far that the way held opens past the corner is still slid along.
    /// </summary>
    bool IsCornerAhead(LookAhead look, float heading, Vector2 face)
    {
        Vector2 along = side * LeftAlong(face);
        return Vector2.Dot(face, sideFace) < SameFaceCosine
            && Vector2.Dot(along, Direction(heading)) < -AboutSquareSine
            && float.IsPositiveInfinity(RoomBeside(look, heading, along, MostRoomSought, sideFace));
    }

    float MovedSinceLastStep(LookAhead look)
    {
        float moved = float.IsNaN(lastPlace.X) ? 0 : Vector2.Distance(look.Centre, lastPlace);
        lastPlace = look.Centre;
        return moved;
    }

    void DropSide()
    {
        side = 0;
        roomLeft = 0;
        turnedBack = false;
    }

    /// <summary>
    /// A walk whose way along the face now leads back, as it does once the walk has slid past where it is held towards,
    /// or as far as the end that it went for with its way still shut, goes round by the face's nearer end within reach,
    /// and stands where neither is. Led along by the slant alone, the walk stood beside a cage whose end was a step
    /// away: the held way, swinging with the view as the walker slid, had crossed to the other side of square.
    /// </summary>
    void LookAgainOrStand(LookAhead look, float heading, Vector2 face)
    {
        TakeNearerEnd(look, heading, face);
        if (side == 0)
            StandHere(look, heading);
    }

    /// <summary>
    /// Met about square, the side of the face's nearer end within reach; else, or with neither end in reach, the side
    /// that its slant leads to, if it has one.
    /// </summary>
    void TakeSide(LookAhead look, float heading, Vector2 face)
    {
        float along = Vector2.Dot(Direction(heading), LeftAlong(face));
        sideFace = face;
        side = 0;
        if (MathF.Abs(along) < AboutSquareSine)
            TakeNearerEnd(look, heading, face);
        if (side == 0 && MathF.Abs(along) >= SquareSine)
            side = MathF.Sign(along);
    }

    /// <summary>Takes the side of the face's nearer end within reach, if either is.</summary>
    void TakeNearerEnd(LookAhead look, float heading, Vector2 face)
    {
        (int towards, float room) = NearerEnd(look, heading, face);
        if (towards != 0)
            GoForEnd(towards, towards * LeftAlong(face), room, look);
        else
            side = 0;
    }

    /// <summary>
    /// Whether the face slid along now leads back to the other side: the walk has come as near along it as it can to
    /// where it is held towards.
    /// </summary>
    bool LeadsBack(float heading, Vector2 face)
    {
        float along = Vector2.Dot(Direction(heading), LeftAlong(face));
        return Vector2.Dot(face, sideFace) >= SameFaceCosine
            && MathF.Abs(along) >= AboutSquareSine
            && MathF.Sign(along) == -side;
    }

    /// <summary>
    /// Where the side taken is shut, in a corner, goes round by the nearer of the other end of the face slid along and
    /// the far end of what stands across it, if either is in reach: once, until the walk is free again, so that two
    /// shut sides do not send it to and fro.
    /// </summary>
    bool TryAnotherEnd(LookAhead look, float heading, Vector2 face, Vector2 across, out float way)
    {
        way = heading;
        if (turnedBack)
            return false;
        turnedBack = true;
        Vector2 back = -side * LeftAlong(face);
        float byFace = RoomBeside(look, heading, back, MostRoomSought, face);
        Vector2 away = AwayAlong(across, face);
        float byAcross =
            across == Vector2.Zero ? float.PositiveInfinity : RoomBeside(look, heading, away, MostRoomSought, face);
        if (float.IsPositiveInfinity(MathF.Min(byFace, byAcross)))
            return false;
        Vector2 slide = byFace <= byAcross ? back : away;
        GoForEnd(SideOf(heading, slide), slide, MathF.Min(byFace, byAcross), look);
        way = AngleOf(slide);
        return true;
    }

    void GoForEnd(int towards, Vector2 way, float room, LookAhead look)
    {
        side = towards;
        endWay = way;
        roomLeft = room + look.Girth;
    }

    /// <summary>1 where the way lies to the left of the held one, else -1.</summary>
    static int SideOf(float heading, Vector2 way)
    {
        Vector2 held = Direction(heading);
        return held.X * way.Y - held.Y * way.X >= 0 ? 1 : -1;
    }

    /// <summary>Along what stands across the face's line, away from the face.</summary>
    static Vector2 AwayAlong(Vector2 across, Vector2 face)
    {
        Vector2 line = LeftAlong(across);
        return Vector2.Dot(face, line) >= 0 ? line : -line;
    }

    void StandHere(LookAhead look, float heading)
    {
        DropSide();
        if (HasStoodHere(look, heading))
            return;
        stoodHeading = heading;
        stoodAt = look.Centre;
    }

    bool HasStoodHere(LookAhead look, float heading) =>
        !float.IsNaN(stoodHeading)
        && MathF.Abs(tools.getAngleDifference(heading, stoodHeading)) < SteeredAway
        && Vector2.Distance(look.Centre, stoodAt) < look.Girth / 2;

    /// <summary>The part of the wished way that runs square into the face.</summary>
    static Vector2 PressedAgainst(Vector2 face, Vector2 wish) => -face * MathF.Max(0, -Vector2.Dot(wish, face));

    /// <summary>
    /// The first open way turning from the held one to the side, no further than along the face, which is the last
    /// tried. The ways short of it cut into the face, and are not tried while the walker leans on it: the narrowed look
    /// ahead slipped along them past the corner of what the walker's body stood pressed against. Where something else stands across the face's line, as a post against a rail does, the walk steps round
    /// it, if it stands out from the face by less than the walker's width; more, and the walk is in a corner.
    /// </summary>
    bool TryTurning(LookAhead look, float heading, Vector2 face, out float way, out Vector2 across)
    {
        across = Vector2.Zero;
        float toFace = TurnTowards(heading, AngleOf(side * LeftAlong(face)));
        float cutting = look.LeansOn(face) ? 0 : toFace;
        for (float turn = TurnStep; turn < cutting; turn += TurnStep)
        {
            way = heading + side * turn;
            if (!look.IsBlocked(way, out _))
                return true;
        }
        way = heading + side * toFace;
        if (!look.IsBlocked(way, out across))
        {
            across = Vector2.Zero;
            return true;
        }
        return TryStepRound(look, way, face, across, out way);
    }

    /// <summary>
    /// Steps round what stands across the face's line, where a step no wider than the walker opens the way along the
    /// face past it by the walker's width. Open only just beyond the reach of the look ahead, the way along seemed open
    /// beside a cask standing out from a wall further than that: the walk stepped out round it and back into the gap
    /// between the two by turns, on the spot.
    /// </summary>
    bool TryStepRound(LookAhead look, float along, Vector2 face, Vector2 across, out float way)
    {
        Vector2 round = AwayAlong(across, face);
        way = AngleOf(round);
        return !float.IsPositiveInfinity(RoomBeside(look, along, round, look.Girth, across, look.Girth));
    }

    /// <summary>Radians from one way to another, turning to the side: 0 up to a whole turn.</summary>
    float TurnTowards(float from, float to)
    {
        float turn = side * (to - from);
        turn %= MathF.Tau;
        return turn < 0 ? turn + MathF.Tau : turn;
    }

    /// <summary>Along the face, to the left of a way that meets it head on.</summary>
    static Vector2 LeftAlong(Vector2 outwards) => new(outwards.Y, -outwards.X);

    static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    static float AngleOf(Vector2 way) => MathF.Atan2(way.Y, way.X);
}
