namespace Emberfall;

public partial class SinglePlayer
{
    const float RoofProbeRadius = 5;
    const float RoofFadeSeconds = 0.25f;

    /// <summary>Fades all roofs out while one is between the camera and the character, and back in afterwards.</summary>
    public void handleRoofVisibility()
    {
        if (!world.IsAlive())
            return;

        // The world does not advance its fades during a conversation.
        if (dialogueVisible)
            foreach (int roof in world.roofs)
                world.getActor(roof)?.updateAlphaFade(Time.UnscaledDelta);

        bool underRoof = dialogueVisible || !player.IsAlive() || RoofHides(player.getPosition());
        if (underRoof == playerUnderRoof)
            return;
        playerUnderRoof = underRoof;
        foreach (int roof in world.roofs)
            world.getActor(roof)?.fadeAlpha(RoofFadeSeconds, underRoof ? 0 : 1);
    }

    bool RoofHides(Vector3 place)
    {
        Vector3 eye = View.mainCamera.Transform.Position;
        Vector3 sight = place - eye;
        Vector3 start = eye - sight.Normalised() * RoofProbeRadius;
        return Physics.SphereCast(start, RoofProbeRadius, sight, out _, sight.Length(), roofMask);
    }
}
