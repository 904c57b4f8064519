namespace Emberfall;

public partial class SinglePlayer
{
    /// <summary>Within this squared distance of the character, the pointer neither moves nor turns it.</summary>
    const float PointerDeadZoneSquared = 0.5f;

    /// <summary>
    /// How far the held pointer must move on the screen before the way that it holds is read afresh: a hand that holds
    /// the button still trembles by a few pixels.
    /// </summary>
    const float HeldPointerStillCentimetres = 0.2f;

    readonly HeldWalkSlide heldWalkSlide = new();

    /// <summary>
    /// The way on the ground that the held pointer points from the character, and the pixel from which it was read: NaN
    /// until the walk has read it.
    /// </summary>
    Vector2 heldPointerWay;

    Vector2 heldPointerPixel = new(float.NaN);

    /// <summary>The frame that last saw the pointer held.</summary>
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

        AimHeldWalk(pointer);
        heldWalkFrame = Time.FrameCount;
        SteerHeldWalk(brain);
    }

    /// <summary>Reads the way held afresh at the next frame, as at the start of a walk.</summary>
    void ForgetHeldPointerWay() => heldPointerPixel = new Vector2(float.NaN);

    /// <summary>
    /// Reads the way that the pointer holds the walk from the character, once it has moved on the screen since it was
    /// last read. The camera eases after the character and looks ahead of it, so that a pointer held still slides
    /// across the ground under it for a second or more after a walk turns or stops; read afresh at each frame, a walk
    /// held square into a long wall came to read 10 to 15 degrees off square by the time it met the wall, and slid
    /// along it as if the player had aimed along it. The player aims at the way from the character as the screen showed
    /// it when the pointer was put there, and that way holds until the pointer moves again.
    /// </summary>
    void AimHeldWalk(Vector3 pointer)
    {
        Vector2 pixel = new(view.currentMouseX, view.currentMouseY);
        bool moved =
            float.IsNaN(heldPointerPixel.X)
            || Vector2.Distance(pixel, heldPointerPixel) > view.cmToPixels(HeldPointerStillCentimetres);
        if (!moved)
            return;
        heldPointerPixel = pixel;
        heldPointerWay = pointer.Ground() - player!.getPosition().Ground();
    }

    /// <summary>The place on the character's level that the held pointer points the walk towards.</summary>
    Vector3 HeldWalkTowards(Actor character) =>
        float.IsNaN(heldPointerPixel.X)
            ? heldPointerOnPlayerLevel
            : character.getPosition() + heldPointerWay.AtHeight(0);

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
        Vector2 way = heldPointerWay;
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
        Vector3 pointer = playerMoving ? HeldWalkTowards(character) : mouseWorldOnPlayerLevel;
        Vector2 way = pointer.Ground() - character.getPosition().Ground();
        if (playerMoving || way.LengthSquared() > PointerDeadZoneSquared)
            character.mouseTarget = pointer;
    }
}
