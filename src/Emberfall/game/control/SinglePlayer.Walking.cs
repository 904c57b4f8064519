namespace Emberfall;

public partial class SinglePlayer
{
    /// <summary>Within this squared distance of the character, the pointer neither moves nor turns it.</summary>
    const float PointerDeadZoneSquared = 0.5f;

    /// <summary>Walks towards the pointer, more slowly when it is close.</summary>
    public void MovePlayerByPressing(Vector3 pointer)
    {
        if (!player.IsAlive() || ControlledBrain is not { } brain)
            return;
        playerUseObjectCancel();
        brain.dontHoldPosition();
        brain.CancelMoveToLocation();
        if (!IsShooting(brain))
            brain.cancelActions();

        Vector2 way = pointer.Ground() - player.getPosition().Ground();
        Vector2 speed = way.Normalised() * Maths.Clamp01(way.LengthSquared() - PointerDeadZoneSquared);
        speed = brain.SlideAlongObstacles(speed);
        brain.set_speed(speed.X, speed.Y, true);
    }

    void ScanWalkingKeys(Actor character, BrainNormal brain)
    {
        bool usedKeysBefore = playerUsedKeyControls;
        Vector2 onScreen = ReadWalkingKeys();
        if (usedKeysBefore && !playerUsedKeyControls)
            brain.set_speed(0, 0, true);
        if (onScreen != Vector2.Zero)
        {
            (float sin, float cos) = MathF.SinCos(cameraPanAroundTarget);
            Vector2 way = onScreen.Normalised();
            brain.set_speed(way.X * cos + way.Y * sin, way.Y * cos - way.X * sin, true);
            brain.CancelMoveToLocation();
        }
        FacePointer(character, brain);
    }

    /// <returns>The way that the keys point on the screen, y up.</returns>
    Vector2 ReadWalkingKeys()
    {
        Options options = Options.getOptions();
        int up = Held(options.keybindWalkUp, Key.Up);
        int down = Held(options.keybindWalkDown, Key.Down);
        int left = Held(options.keybindWalkLeft, Key.Left);
        int right = Held(options.keybindWalkRight, Key.Right);
        playerUsedKeyControls = up + down + left + right > 0;
        return new Vector2(right - left, up - down);

        int Held(int binding, Key arrow) =>
            view.isKeyDown(binding) || (view.isKeyDown(arrow) && !options.isKeyBound((int)arrow)) ? 1 : 0;
    }

    void FacePointer(Actor character, BrainNormal brain)
    {
        if (brain.isAttackingSomeone() || brain.controllingAngle || !view.isPlayerInputActive())
            return;
        Vector2 way = mouseWorldOnPlayerLevel.Ground() - character.getPosition().Ground();
        if (playerMoving || way.LengthSquared() > PointerDeadZoneSquared)
            character.mouseTarget = mouseWorldOnPlayerLevel;
    }
}
