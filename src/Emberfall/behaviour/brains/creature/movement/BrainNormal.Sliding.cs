namespace Emberfall;

// A walk held towards the pointer slides along what it meets rather than standing against it.
public partial class BrainNormal
{
    /// <summary>Radians by which a blocked way is turned at a time, up to a right angle.</summary>
    const float SlideTurn = MathF.PI / 12;
    const int SlideTurns = 6;

    /// <summary>
    /// Turns up to which a walk that has chosen its side for the room there may go on turning: past a right angle,
    /// as it must to slide on along a face once the place that it is held towards lies behind that face.
    /// </summary>
    const int ChosenSlideTurns = 10;

    /// <summary>The sine of the angle within which a walker meets a face head on, so that no side is the obvious one.</summary>
    const float HeadOnSine = 0.05f;

    /// <summary>The sine of the angle within which a way is square to a face.</summary>
    const float SquareSine = 0.025f;

    /// <summary>The sine of the angle to what is met below which a sliding walk is not turned back.</summary>
    const float KeptSlideSideSine = 0.26f;

    /// <summary>Radians by which the held way must turn, or squared metres by which the walker must move, before a walk that stands tries afresh.</summary>
    const float SteeredAway = 0.17f;
    const float PushedAwaySquared = 0.25f;

    /// <summary>
    /// The side that a walk slides to: 1 to its left, -1 to its right, 0 while it slides nowhere. Kept where the face
    /// that it meets is square to its way, and where another face that it meets next, nearly head on, would send it
    /// back: where a post stands against a rail, the faces met lead to either side by turns, and choosing afresh each
    /// step swung the walker to and fro on the spot.
    /// </summary>
    int slideSide;

    /// <summary>The normal of the face that the walk last slid along as the face led it.</summary>
    Vector2 slideFace;

    /// <summary>
    /// Metres that a slide whose side was chosen for the room there may still go, whatever the faces that it meets
    /// lead to; 0 while the slide follows them. A moment clear of what it slides along, as at a post, does not end it.
    /// </summary>
    float slideRoomLeft;

    /// <summary>
    /// Metres walked unhindered since a side was last chosen for the room there, infinite on a fresh walk. A walk
    /// chooses again only after so much of it: else the way back round one face and the lead of the next, which
    /// sends the walker back there, could take turns for ever.
    /// </summary>
    float walkedFree = float.PositiveInfinity;

    const float FreeWalkBetweenChoices = 1;

    /// <summary>Where the walker was at the last step of the walk; NaN at its start.</summary>
    Vector2 slidFrom = new(float.NaN);

    /// <summary>
    /// The held way, in radians, of a walk that stands against what it met, with no way round that it will take; NaN
    /// while it does not. It tries again where the player steers it, or it is pushed, away from there.
    /// </summary>
    float standingHeading = float.NaN;

    Vector2 standingPlace;

    /// <summary>The side that a standing walk slid to before it stood, if any, and the normal of what it stands against.</summary>
    int standingSide;
    Vector2 standingFace;

    /// <summary>The cosine of the angle between two normals within which they belong to the same face.</summary>
    const float SameFaceCosine = 0.94f;

    /// <summary>
    /// Where the wished way runs into something, turns it to the nearest open way on one side, at the same speed: so
    /// that the walker slides along what it meets rather than standing against it, as it would were it carried on only
    /// by the part of its way that runs along the face. The side is the one that the face leads to; a face met head on
    /// leads nowhere, and the walker takes the side on which its way is open nearest, and keeps it until it is round.
    /// So does a walker led into a corner, back the way it came along the face. A walk with no way round within
    /// reach, or that has slid to where the face is square to its way, stands.
    /// </summary>
    public Vector2 SlideAlongObstacles(Vector2 wish)
    {
        if (
            wish.LengthSquared() <= StandingSpeedSquared
            || owner.myColliders is not [var collider, ..]
            || !collider.IsAlive()
        )
            return wish;

        Bounds body = collider.Bounds;
        Vector2 centre = body.Centre.Ground();
        float heading = AngleOf(wish);
        float moved = MoveSlideOn(centre);
        if (!IsWayBlocked(body, centre, heading, out Vector3 face))
        {
            walkedFree += moved;
            if (slideRoomLeft <= 0)
                EndSlide();
            return wish;
        }

        Vector2 outwards = face.Ground().Normalised();
        SlideChoice choice = ChooseSlideSide(body, heading, outwards);
        if (choice == SlideChoice.Stand)
            return wish;
        if (TryTurning(body, heading, out float way))
            return Direction(way) * wish.Length();
        bool ledIntoCorner = choice == SlideChoice.FollowsFace && !IsStandingAt(centre, heading);
        if (ledIntoCorner && MayChooseRoom && ChooseRoom(body, heading, outwards, -slideSide))
        {
            if (TryTurning(body, heading, out way))
                return Direction(way) * wish.Length();
        }
        StandAgainst(centre, heading, outwards);
        return wish;
    }

    enum SlideChoice
    {
        Stand,
        FollowsFace,
        KeptAgainstFace,
        ChosenForRoom,
    }

    /// <summary>The first open way, turning from the wished one to the side of the slide.</summary>
    bool TryTurning(Bounds body, float heading, out float way)
    {
        int turns = slideRoomLeft > 0 ? ChosenSlideTurns : SlideTurns;
        Vector2 centre = body.Centre.Ground();
        for (int turn = 1; turn <= turns; turn++)
        {
            way = heading + slideSide * turn * SlideTurn;
            if (!IsWayBlocked(body, centre, way, out _))
                return true;
        }
        way = heading;
        return false;
    }

    SlideChoice ChooseSlideSide(Bounds body, float heading, Vector2 outwards)
    {
        // The share of the way that runs along the face, to the walker's left.
        float along = Vector2.Dot(Direction(heading), LeftAlong(outwards));
        if (slideRoomLeft > 0)
            return SlideChoice.ChosenForRoom;
        // Nearly square to its way, a face still leading the walk on is followed however little it leads, and a held way
        // that flickers about square, as the view follows the walker, does not stop it.
        bool leadsOn = MathF.Sign(along) == slideSide || MathF.Abs(along) < SquareSine;
        if (slideSide != 0 && leadsOn && MathF.Abs(along) < HeadOnSine)
            return SlideChoice.KeptAgainstFace;
        if (slideSide != 0 && MathF.Sign(along) != slideSide && MathF.Abs(along) < KeptSlideSideSine)
        {
            // Led back by the face that it slid along, the walk has passed the place along it nearest to where it is
            // held towards, and stands; led back by another, such as a post that stands against a rail, it slides on.
            if (Vector2.Dot(outwards, slideFace) < SameFaceCosine)
                return SlideChoice.KeptAgainstFace;
            StandAgainst(body.Centre.Ground(), heading, outwards);
            return SlideChoice.Stand;
        }
        // Having stood, a walk coasting past where it stood, or nudged, is not led back and forth about that place; nor
        // led off by something else that comes between, such as a bird.
        Vector2 centre = body.Centre.Ground();
        bool stood = IsStandingAt(centre, heading);
        if (stood && Vector2.Dot(outwards, standingFace) < SameFaceCosine)
            return SlideChoice.Stand;
        int led = along > 0 ? 1 : -1;
        bool ledBack = stood && standingSide != 0 && led != standingSide;
        if (MathF.Abs(along) >= (ledBack ? KeptSlideSideSine : HeadOnSine))
        {
            slideSide = led;
            slideFace = outwards;
            return SlideChoice.FollowsFace;
        }
        if (
            !stood
            && MayChooseRoom
            && (ChooseRoom(body, heading, outwards, 1) | ChooseRoom(body, heading, outwards, -1))
        )
            return SlideChoice.ChosenForRoom;
        StandAgainst(centre, heading, outwards);
        return SlideChoice.Stand;
    }

    bool IsStandingAt(Vector2 centre, float heading) =>
        !float.IsNaN(standingHeading)
        && MathF.Abs(tools.getAngleDifference(heading, standingHeading)) < SteeredAway
        && Vector2.DistanceSquared(centre, standingPlace) < PushedAwaySquared;

    /// <summary>Stands, remembering how the walk came to stand there, until it is steered or pushed away.</summary>
    void StandAgainst(Vector2 centre, float heading, Vector2 face)
    {
        if (!IsStandingAt(centre, heading))
        {
            standingSide = slideSide;
            standingFace = face;
            standingHeading = heading;
            standingPlace = centre;
        }
        slideSide = 0;
        slideRoomLeft = 0;
    }

    /// <summary>Starts a held walk afresh, whatever the last one met.</summary>
    public void ForgetSlide()
    {
        EndSlide();
        slideRoomLeft = 0;
        walkedFree = float.PositiveInfinity;
        slidFrom = new Vector2(float.NaN);
    }

    void EndSlide()
    {
        slideSide = 0;
        slideRoomLeft = 0;
        standingHeading = float.NaN;
    }

    /// <returns>The metres walked since the last step, which a chosen slide has gone.</returns>
    float MoveSlideOn(Vector2 centre)
    {
        float moved = float.IsNaN(slidFrom.X) ? 0 : Vector2.Distance(centre, slidFrom);
        slidFrom = centre;
        slideRoomLeft = MathF.Max(0, slideRoomLeft - moved);
        return moved;
    }

    bool MayChooseRoom => walkedFree >= FreeWalkBetweenChoices;

    /// <summary>Along the face, to the left of a way that meets it head on.</summary>
    static Vector2 LeftAlong(Vector2 outwards) => new(outwards.Y, -outwards.X);
}
