namespace Emberfall.Platform;

public abstract partial class Renderer
{
    private Cell? cell;
    private int cellSlot;
    private bool isUnsettled;

    /// <summary>
    /// Sorts running renderers by where they stand on the ground, so that a camera need only look at those in
    /// squares whose contents its view may reach. Those without a steady box, or too wide for a square, are looked
    /// at in every frame.
    /// </summary>
    private sealed class VisibilityIndex
    {
        /// <summary>The side of a square, in x and z; also the widest box that a square takes.</summary>
        private const float Side = 8;

        private readonly Cell roaming = new();
        private readonly Dictionary<(int X, int Z), Cell> squares = [];
        private readonly List<Renderer> unsettled = [];

        public void Add(Renderer renderer)
        {
            roaming.Add(renderer, default);
            Unsettle(renderer);
        }

        public void Remove(Renderer renderer) => renderer.cell!.Remove(renderer);

        /// <summary>The renderer is placed again before the next look, if it is still running then.</summary>
        public void Unsettle(Renderer renderer)
        {
            if (renderer.cell is null || renderer.isUnsettled)
                return;
            renderer.isUnsettled = true;
            unsettled.Add(renderer);
        }

        /// <summary>Adds those that the camera sees, in no particular order.</summary>
        public void FindSeen(in Frustum frustum, int layerMask, List<Renderer> seen)
        {
            Settle();
            roaming.AddSeen(frustum, layerMask, seen);
            foreach (Cell square in squares.Values)
            {
                // The frustum touches a member's box only if it touches the square's, which holds it.
                if (square.Members.Count > 0 && frustum.Touches(square.Box))
                    square.AddSeen(frustum, layerMask, seen);
            }
        }

        private void Settle()
        {
            for (int i = 0; i < unsettled.Count; i++)
            {
                Renderer renderer = unsettled[i];
                renderer.isUnsettled = false;
                if (renderer.cell is not { } from)
                    continue;
                bool steady = renderer.TryGetSteadyBox(out Bounds box);
                Cell to = CellFor(steady, box);
                from.Remove(renderer);
                to.Add(renderer, box);
            }
            unsettled.Clear();
        }

        private Cell CellFor(bool steady, in Bounds box)
        {
            Vector3 size = box.Size;
            if (!steady || !(size.X <= Side && size.Z <= Side))
                return roaming;
            Vector3 centre = box.Centre;
            var key = ((int)MathF.Floor(centre.X / Side), (int)MathF.Floor(centre.Z / Side));
            if (!squares.TryGetValue(key, out Cell? square))
                squares.Add(key, square = new Cell());
            return square;
        }
    }

    /// <summary>Renderers kept together, with a box around them all.</summary>
    private sealed class Cell
    {
        public readonly List<Renderer> Members = [];

        /// <summary>Holds the box of every member, present or past, until the cell empties.</summary>
        public Bounds Box { get; private set; }

        public void Add(Renderer renderer, in Bounds box)
        {
            Box = Members.Count == 0 ? box : Box.Including(box);
            (renderer.cell, renderer.cellSlot) = (this, Members.Count);
            Members.Add(renderer);
        }

        public void Remove(Renderer renderer)
        {
            SwapRemove(Members, renderer.cellSlot)?.cellSlot = renderer.cellSlot;
            renderer.cell = null;
        }

        public void AddSeen(in Frustum frustum, int layerMask, List<Renderer> seen)
        {
            foreach (Renderer member in Members)
            {
                if (member.IsSeenBy(frustum, layerMask))
                    seen.Add(member);
            }
        }
    }
}
