namespace Emberfall;

public sealed partial class HeldWalkSlide
{
    /// <summary>What a held walk would run into, going one way or another from where the walker is.</summary>
    readonly struct LookAhead
    {
        /// <summary>How far beyond its side the walker looks for what it would run into.</summary>
        const float Reach = 0.2f;

        /// <summary>
        /// The look ahead sweeps a little less than the walker's girth, from a little behind it, as far as that is
        /// clear: so it starts clear of what the walker leans on ahead, but not inside what it leans on behind, and
        /// takes for blocked neither a way that the walker fits through nor one along which it only rubs against
        /// something at its side.
        /// </summary>
        const float GirthShare = 0.95f;

        const float BackOff = 0.25f;

        /// <summary>
        /// The share of a step's height at which rays look for what the sphere passes over, and how far beyond what a
        /// ray meets it is seen whether that rises above a step.
        /// </summary>
        const float LowRayShare = 0.5f;

        const float LowRayInset = 0.1f;

        readonly Bounds body;
        readonly BrainNormal brain;
        readonly Collider own;
        readonly int mask;

        LookAhead(Actor walker, BrainNormal brain, Collider own)
        {
            this.brain = brain;
            this.own = own;
            body = own.Bounds;
            mask = BrainNormal.WalkedIntoMask(walker);
        }

        public static bool TryOf(Actor walker, out LookAhead look)
        {
            look = default;
            if (walker.brainNormal is not { } brain || walker.myColliders is not [var own, ..] || !own.IsAlive())
                return false;
            look = new LookAhead(walker, brain, own);
            return true;
        }

        public Vector2 Centre => body.Centre.Ground();

        /// <summary>The walker's width, in metres.</summary>
        public float Girth => body.Size.X;

        float Radius => body.Extents.X * GirthShare;

        float StepTop => body.Min.Y + body.Size.Y * BrainNormal.StepHeightShare;

        public bool IsBlocked(float angle, out Vector2 face) =>
            IsBlockedFrom(Centre, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), 0, out face);

        /// <summary>
        /// Whether the walker would run into something that stops it, going that way from there, so much further than
        /// it looks ahead.
        /// </summary>
        /// <param name="face">The ground-level normal of what it would run into.</param>
        public bool IsBlockedFrom(Vector2 from, Vector2 way, float beyond, out Vector2 face)
        {
            float backOff = ClearDistance(from, -way, BackOff);
            bool blocked = Sweep(from - way * backOff, way, backOff + Reach + beyond, out RaycastHit hit);
            face = hit.Normal.Ground();
            if (face.LengthSquared() == 0)
                return false;
            face = face.Normalised();
            return blocked;
        }

        /// <summary>
        /// Whether the walker touches the face: within what the narrowed look ahead leaves out of its girth, and as
        /// much again.
        /// </summary>
        public bool LeansOn(Vector2 face)
        {
            float touching = 2 * (1 - GirthShare) * body.Extents.X;
            return ClearDistance(Centre, -face, touching) < touching;
        }

        /// <summary>How far the walker would go that way from there before it runs into something, at most so far.</summary>
        public float ClearDistance(Vector2 from, Vector2 way, float most) =>
            Sweep(from, way, most, out RaycastHit hit) ? hit.Distance : most;

        /// <summary>
        /// Whether the walker, standing there, would find ground along its way, at most a little lower than the ground
        /// under it: a way round onto a bank that falls away is no way round.
        /// </summary>
        public bool HasGroundAhead(Vector2 from, Vector2 way)
        {
            float underfoot = GroundUnder(from) ?? body.Min.Y;
            Vector2 ahead = from + way * (body.Extents.X + Reach);
            float lowest = Math.Min(underfoot, body.Min.Y) - MostDrop;
            return Physics.Raycast(
                ahead.AtHeight(StepTop),
                Vector3.Down,
                StepTop - lowest,
                Engine.includeFloorAndBridges
            );
        }

        float? GroundUnder(Vector2 at) =>
            Physics.Raycast(
                at.AtHeight(StepTop),
                Vector3.Down,
                out RaycastHit ground,
                body.Size.Y,
                Engine.includeFloorAndBridges
            )
                ? ground.Point.Y
                : null;

        /// <summary>Metres.</summary>
        const float MostDrop = 0.3f;

        /// <summary>
        /// Sweeps the walker's girth, a little narrowed, over the ground from a place, and finds the first thing that
        /// would stop it: anything that it meets above the height of a step, and whatever it meets lower down that
        /// stands higher.
        /// </summary>
        bool Sweep(Vector2 from, Vector2 way, float distance, out RaycastHit hit)
        {
            float radius = Radius;
            if (Cast(from.AtHeight(StepTop + radius), radius, way, distance, out hit))
                return true;
            // Under the sphere's rounded bottom pass such things as a pot a little higher than a step, and a rock that
            // bulges out lower down: rays along its middle and its sides see them.
            Vector2 aside = new(-way.Y, way.X);
            float low = body.Min.Y + (StepTop - body.Min.Y) * LowRayShare;
            for (int ray = -1; ray <= 1; ray++)
            {
                float offset = ray * radius;
                // As far ahead as the front of the body: what stands low beside the middle of the way meets the body
                // there sooner than the ray at the side finds it, as the edges of a gap narrower than the walker do.
                float reach = distance + body.Extents.X;
                bool met = Cast((from + aside * offset).AtHeight(low), 0, way, reach, out hit);
                if (met && RisesAboveStep(hit.Point.Ground() + way * LowRayInset))
                    return true;
            }
            return false;
        }

        bool RisesAboveStep(Vector2 at) =>
            Physics.Raycast(at.AtHeight(body.Max.Y), Vector3.Down, body.Max.Y - StepTop, mask);

        bool Cast(Vector3 start, float radius, Vector2 way, float distance, out RaycastHit hit) =>
            Physics.SphereCast(start, radius, way.AtHeight(0), out hit, distance, mask)
            && Physics.Collide(own, hit.Collider)
            && !brain.WalksThrough(hit.Collider);
    }
}
