namespace Emberfall;

// The camera eases towards a goal: a look point and a "level", which is the look point's height plus the eye's distance.
public partial class SinglePlayer
{
    const float CameraBaseDistance = 25;
    const float FramingDistance = 10;
    const float RangedZoomFactor = 1.2f;
    const float MeleeZoomFactor = 0.9f;
    const float MeleeZoomRadius = 10;
    const float SmallestZoomOverride = 0.001f;

    /// <summary>The faster the target, the further the camera draws back and looks ahead: units per unit of speed, and a limit.</summary>
    const float LeadPerSpeed = 0.5f;
    const float LongestLead = 5;

    // Shares of the remaining way per second.
    const float FollowRate = 10;
    const float HeightRate = 1.5f;
    const float FramingHeightRate = 5;
    const float ZoomBoostDecay = 5;

    const int SpeedLimitedCamera = 0;

    /// <summary>
    /// Below this speed the character stands, and what the player aims at must stay under the pointer: the look-ahead,
    /// the speed zoom and the height then settle at this rate instead of drifting for many seconds.
    /// </summary>
    const float StandingSpeed = 0.5f;

    const float SettlingRate = 5;

    readonly record struct CameraGoal(Vector3 Look, float Level, float HeightRate);

    float CameraFollowRate => scriptedCameraSpeed * FollowRate * overallCameraSpeed;

    /// <param name="time">Real seconds, so that the camera moves while the world is paused.</param>
    /// <param name="skipToTarget">Jump to the goal; only the tilt still eases.</param>
    public void handleCamera(float time, bool skipToTarget)
    {
        if (!world.IsAlive() || !player.IsAlive())
            return;
        player.updatePositionProxy();

        CameraGoal goal = ChooseCameraGoal(player, time);
        overrideZoomSpeed = overrideZoomSpeed > 1 ? overrideZoomSpeed - ZoomBoostDecay * time : 1;
        TiltCamera(time);
        AdjustFollowSpeed(goal.Look, time);
        EaseCamera(goal, time);
        if (skipToTarget)
        {
            (cameraX, cameraY, cameraZ, lookAtZ) = (goal.Look.X, goal.Look.Z, goal.Level, goal.Look.Y);
            cameraOffsetX = cameraOffsetY = 0;
        }

        // On a map narrower than the view, the upper bound wins.
        cameraX = Math.Min(Math.Max(cameraX, world.worldStartX + viewWidth), world.worldEndX - viewWidth);
        cameraY = Math.Min(Math.Max(cameraY, world.worldStartZ + viewHeight), world.worldEndZ - viewHeight);
        PlaceCamera(new Vector3(cameraX, lookAtZ, cameraY) + CameraShake(goal.Look));
    }

    protected override void OnLateUpdate()
    {
        if (readyToPlay && !dialogueVisible)
            handleCamera(Time.UnscaledDelta, skipToTarget: false);
    }

    /// <summary>Covers a share of the way to the target, and never passes it.</summary>
    static float Ease(float value, float target, float share) => share >= 1 ? target : value + (target - value) * share;

    CameraGoal ChooseCameraGoal(Actor character, float time)
    {
        Actor? target = world.getActor(cameraPointedTo);
        if (target is null)
            (target, cameraPointedTo) = (character, 0);

        float speed = target.get_speed().Length();
        float lead = Math.Min(speed * LeadPerSpeed, LongestLead);
        bool settling = target == character && speed < StandingSpeed;
        Vector3 look = target == character ? LookAhead(character, speed, lead, settling) : target.getHeadPosition();

        float zoomShare = Maths.Clamp01(time * (settling ? SettlingRate : 1));
        extraZoomBasedOnSpeed = Maths.Lerp(extraZoomBasedOnSpeed, lead, zoomShare);
        float level =
            look.Y + CameraBaseDistance + userSelectedZoom + view.defaultZoomBasedOnDisplaySize + extraZoomBasedOnSpeed;
        float heightRate = scriptedCameraSpeed * HeightRate;
        var goal = new CameraGoal(
            look,
            level * WeaponZoomFactor(character),
            settling ? Math.Max(heightRate, SettlingRate) : heightRate
        );

        if (zoomToActor.IsAlive() && target == character)
            goal = FrameTogether(goal, character.currentPosition, zoomToActor.getPosition());
        return cameraZoomOverride >= SmallestZoomOverride ? goal with { Level = cameraZoomOverride } : goal;
    }

    Vector3 LookAhead(Actor character, float speed, float lead, bool settling)
    {
        float rate = settling ? SettlingRate : Math.Clamp(speed, 0.1f, 0.7f);
        float share = Maths.Clamp01(rate * Time.UnscaledDelta);
        extraHeadPos = Vector3.Lerp(extraHeadPos, character.Transform.Forward * lead, share);
        return character.currentPosition + extraHeadPos;
    }

    float WeaponZoomFactor(Actor character)
    {
        if (attackZoom <= 0)
            return attackZoom < 0 ? RangedZoomFactor : 1;
        Vector3 place = character.currentPosition;
        if (world.getClosestEnemyNPC(place.X, place.Z, MeleeZoomRadius, character.side, character, false) is null)
            attackZoom = 0;
        return MeleeZoomFactor;
    }

    CameraGoal FrameTogether(CameraGoal goal, Vector3 character, Vector3 other)
    {
        overrideZoomSpeed = 1;
        zoomToActorTimeLast = (float)Time.RealNow;
        Vector3 middle = ((character + other) / 2).WithY(goal.Look.Y);
        return new CameraGoal(middle, Math.Min(goal.Level, character.Y + FramingDistance), FramingHeightRate);
    }

    /// <summary>The camera lets small moves pass, and follows the more briskly the longer the character walks.</summary>
    void AdjustFollowSpeed(Vector3 look, float time)
    {
        bool walking = playerMoving || ControlledBrain?.isQueuedAction(botActionType.go_to_location) == true;
        playerMovedMultiplier = Maths.Clamp01(playerMovedMultiplier + (walking ? Time.Delta : -4 * Time.Delta));

        float slack = Math.Max(1, (userSelectedZoom + 20) * 0.3125f) / 4;
        float forLag = Vector2.Distance(new Vector2(cameraX, cameraY), look.Ground()) / slack - 0.2f;
        float forWalking = (playerMovedMultiplier - 0.5f) * 4;
        float wanted = zoomToActor.IsAlive() ? 1 : Math.Max(Math.Max(forLag, forWalking), 0);
        cameraSpeedMultiplier = Maths.Lerp(cameraSpeedMultiplier, wanted, Maths.Clamp01(time / 2));
    }

    void EaseCamera(CameraGoal goal, float time)
    {
        float follow = CameraFollowRate * time;
        float groundShare = follow * cameraSpeedMultiplier;
        float heightShare = (float)overrideZoomSpeed * goal.HeightRate * time;
        if (follow > 0 && cameraMovementMode == SpeedLimitedCamera)
        {
            Vector2 groundStep = (goal.Look.Ground() - new Vector2(cameraX, cameraY)) * groundShare;
            float length = groundStep.AtHeight((goal.Level - cameraZ) * heightShare).Length();
            if (length > follow)
                groundShare *= follow / length;
        }

        cameraX = Ease(cameraX, goal.Look.X, groundShare);
        cameraY = Ease(cameraY, goal.Look.Z, groundShare);
        cameraZ = Ease(cameraZ, goal.Level, heightShare);
        lookAtZ = Ease(lookAtZ, goal.Look.Y, heightShare);
        cameraOffsetX = Ease((float)cameraOffsetX, 0, follow);
        cameraOffsetY = Ease((float)cameraOffsetY, 0, follow);
    }

    void PlaceCamera(Vector3 look)
    {
        // Never quite overhead, where the yaw would be lost.
        const float LeastSetBack = 0.001f;
        float distance = cameraZ - lookAtZ;
        float setBack = Math.Max(distance * MathF.Sin(yTilt), LeastSetBack);
        (float sin, float cos) = MathF.SinCos(cameraPanAroundTarget);
        Vector3 eye = look + new Vector3(-sin * setBack, MathF.Cos(yTilt) * distance, -cos * setBack);
        view.setCameraPosition(eye, look, yTilt, (float)cameraOffsetX, (float)cameraOffsetY, mainCamera);

        viewWidth = Math.Abs(view.screen_to_world(0, view.screenHeight / 2, distance).X - look.X);
        viewHeight = Math.Abs(view.screen_to_world(view.screenWidth / 2, 0, distance).Z - look.Z);
    }
}
