namespace Emberfall;

public partial class SinglePlayer
{
    /// <summary>Within this squared distance of the character, the pointer neither moves nor turns it.</summary>
    const float PointerDeadZoneSquared = 0.5f;

    readonly HeldWalkSlide heldWalkSlide = new();

    /// <summary>Where the pointer held the walk towards, and the frame that saw it there.</summary>
    Vector3 heldWalkPointer;

    int heldWalkFrame = -1;

    /// <summary>The way on the ground that the walking keys held the walk, and the frame that saw them held.</summary>
    Vector2 heldKeysWay;

    int heldKeysFrame = -1;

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

        heldWalkPointer = pointer;
        heldWalkFrame = Time.FrameCount;
        SteerHeldWalk(brain);
    }

    /// <summary>
    /// Steers a walk held in the last frame afresh at each physics step, from where the character has got to: on a busy
    /// machine a frame holds many steps, and a way chosen once a frame walked the character on past a doorway and into
    /// what it had slid along by the frame's end.
    /// </summary>
    void SteerHeldWalkAtStep()
    {
        if (!player.IsAlive() || ControlledBrain is not { } brain)
            return;
        if (playerUsedKeyControls && heldKeysFrame >= Time.FrameCount - 1)
            SteerKeysWalk(brain);
        else if (playerMoving && heldWalkFrame >= Time.FrameCount - 1)
            SteerHeldWalk(brain);
    }

    /// <summary>
    /// Slides a walk held by the keys along what it meets, as a walk held by the pointer does: held into a wall beside
    /// a doorway, the character went nowhere.
    /// </summary>
    void SteerKeysWalk(BrainNormal brain)
    {
        Vector2 speed = heldWalkSlide.Steer(player!, heldKeysWay);
        brain.set_speed(speed.X, speed.Y, true);
    }

    void SteerHeldWalk(BrainNormal brain)
    {
        Actor character = player!;
        Vector2 way = heldWalkPointer.Ground() - character.getPosition().Ground();
        Vector2 speed = way.Normalised() * Maths.Clamp01(way.LengthSquared() - PointerDeadZoneSquared);
        speed = heldWalkSlide.Steer(character, speed);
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
            if (!usedKeysBefore)
                heldWalkSlide.Forget();
            (float sin, float cos) = MathF.SinCos(cameraPanAroundTarget);
            Vector2 way = onScreen.Normalised();
            heldKeysWay = new Vector2(way.X * cos + way.Y * sin, way.Y * cos - way.X * sin);
            heldKeysFrame = Time.FrameCount;
            SteerKeysWalk(brain);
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
        Vector3 pointer = playerMoving ? heldPointerOnPlayerLevel : mouseWorldOnPlayerLevel;
        Vector2 way = pointer.Ground() - character.getPosition().Ground();
        if (playerMoving || way.LengthSquared() > PointerDeadZoneSquared)
            character.mouseTarget = pointer;
    }
}
