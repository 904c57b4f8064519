namespace Emberfall;

// The ring on the ground where the character is walking to: a tapped place, or something that it goes to use. It is
// decided here alone, every frame and whatever screen is up, so that it goes whenever its walk goes, however that ends.
public partial class SinglePlayer
{
    void KeepWalkMarker()
    {
        if (WalkMarkerPlace() is { } place)
            ShowWalkMarker(place);
        else
            ShowMarker(moveToSprite, false);
    }

    /// <summary>Where the walk under way leads; null while there is none.</summary>
    Vector3? WalkMarkerPlace()
    {
        if (!player.IsAlive() || ControlledBrain is not { } brain)
            return null;
        // An enemy is closed in on by the attack itself, and no ring is laid for that.
        if (getPlayerUseObject() is { } goal)
            return goal.actorType == ActorType.Bot && IsHostile(goal) ? null : goal.currentPosition;
        return walkingToClickedPlace && brain.IsWalkingToLocation() ? clickedPlace : null;
    }

    void ShowWalkMarker(Vector3 position)
    {
        ShowMarker(moveToSprite, true);
        moveToSprite.Transform.Position = position;
        if (world.isPaused())
            moveToSpriteAnimation.Advance(Time.UnscaledDelta);
    }
}
