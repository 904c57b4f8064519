namespace Emberfall;

public partial class Pathfinder
{
    private const float DebugAlpha = 0.5f;

    public bool pathsVisible;

    /// <summary>While <see cref="pathsVisible"/>, draws the links, yellow where obstructed, and the nodes by area.</summary>
    public void render()
    {
        if (!pathsVisible)
            return;
        foreach (PathFindNode node in nodes)
        {
            DrawLinks(node);
            DrawUnitCube(node.position, AreaColour(node.areaIndex));
        }
    }

    private static void DrawLinks(PathFindNode node)
    {
        lock (node.links)
        {
            foreach (PathFindingLink link in node.links)
            {
                Colour colour = link.dynamic.extraCost > 0 ? Colour.Yellow : Colour.Green;
                DebugView.drawLine(node.position, link.leadsToNode.position, colour.WithAlpha(DebugAlpha));
            }
        }
    }

    private static void DrawUnitCube(Vector3 centre, Colour colour)
    {
        const int Corners = 8;

        // The three bits of a corner's number are its x, y and z; an edge joins corners that differ in one bit.
        Vector3 Corner(int bits) => centre + new Vector3(bits & 1, (bits >> 1) & 1, bits >> 2) - new Vector3(0.5f);
        for (int corner = 0; corner < Corners; corner++)
        for (int bit = 1; bit < Corners; bit <<= 1)
        {
            if ((corner & bit) == 0)
                DebugView.drawLine(Corner(corner), Corner(corner | bit), colour);
        }
    }

    private static Colour AreaColour(long area) =>
        Colour
            .FromBytes((byte)(area * 5124123 % 255), (byte)(area * 321521 % 255), (byte)(area * 71988121 % 255))
            .WithAlpha(DebugAlpha);
}
