/*
 * Puts the story, screens, controls, camera and minimap back to their starting values.
 * startSinglePlayerGame calls ResetGame once the map is in the world, since the fog and the
 * minimap bounds come from that world. It must also come before Populate, which sets flags,
 * restores the player record and computes the camera height from the zoom reset here.
 */
namespace Emberfall;

// Every start begins from the state of a new game. The player record then brings back what a game carries along.
public partial class SinglePlayer
{
    const float ArrivalFadeSeconds = 2;

    /// <summary>Two maps are laid out to be seen from another side.</summary>
    static float CameraYawOn(string mapName) =>
        mapName.EndsWith("well.map", StringComparison.Ordinal) ? MathF.PI
        : mapName.EndsWith("village.map", StringComparison.Ordinal) ? MathF.PI / 10
        : 0;

    /// <summary>
    /// The name is that of the map which really arrived, possibly the previous one. It is stored
    /// first because ResetCamera picks the yaw by it.
    /// </summary>
    void ResetGame(string mapName, int difficulty)
    {
        currentMapName = mapName;
        gameDifficultyLevel = difficulty;
        difficultyChangedDuringGamePlay = false;
        loadMapOnNextFrame = "";
        ResetStory();
        ResetScreens();
        ResetControls();
        ResetCamera();
        ResetMinimap();

        world.ApplyFog();
        fadeOut(0, 0, 0, 0, byte.MaxValue, 0, "");
        fadeIn(ArrivalFadeSeconds);
    }

    /// <summary>
    /// Collections are emptied in place, so their instances stay the same. The saved states in
    /// openedSaveFiles are not touched, which lets visited maps return as they were left.
    /// </summary>
    void ResetStory()
    {
        currentChapter = 1;
        totalPlayTime = 0;
        currentTaskText = "";
        allowQuickTravel = true;
        autoSaveTimer = 0;
        doTimedSave = false;
        inCombatTimer = 0;
        quests.Clear();
        flag_values.Clear();
        playerTalents.Clear();
        wayPoints.Clear();
        openedAreas.Clear();
        droppedRandomItems.Clear();
        statusIcons.Clear();
        Array.Clear(lastWeaponSet);
    }

    /// <summary>
    /// The menu and chapter flags are not reset here: LeaveFor has already lowered them, and
    /// Populate raises showMenu again for a map without a character.
    /// </summary>
    void ResetScreens()
    {
        DialogueVisible = false;
        dialogueNPCID = NoActor;
        dialogueAnimationsStopped = false;
        inventoryVisible = false;
        openContainerActorID = NoActor;
        visibleItemTutorial = -1;
        logVisible = false;
        newLevelDialogVisible = false;
        fullMapVisible = false;
        // Closed without uncovering the world: the loading overlay hides it until the start is over.
        SetMainMapOpen(false);
        showGameOver = false;
        combatPaused = false;
        itemCheatMenuOpen = false;
        // A request left standing would quit the game in the first PrepareFrame on the new map.
        quitGameOnNextFrame = false;
        introTexts.Clear();
    }

    /// <summary>
    /// Actor ids kept from the old map could match other actors in the new one, so they are
    /// dropped.
    /// </summary>
    void ResetControls()
    {
        view.playerInputActive = true;
        gotoUseObject = NoActor;
        playerMoving = walkingToClickedPlace = false;
        highLightedToDragObject = NoActor;
        mouseJointAttachedObject = NoActor;
        Engine.getEngine().draggingParticleSystem.SetActive(false);
        playerPointToLocationActor = null;
        pointToState = PlayerPointToLocationState.playerPointNotRunning;
        pausedForNearDeath = false;
        showHealthMeterForActor = 0;
        permanentHighlightToggled = false;
        playerUnderRoof = false;
    }

    void ResetCamera()
    {
        // The name is matched by its ending: "oldvillage.map" would get the village's 18 degrees
        // too.
        cameraPanAroundTarget = CameraYawOn(currentMapName);
        // A fixed id, which CreateCharacter later gives the character, so the camera can be aimed
        // before the character exists.
        cameraPointedTo = Actor.playerActorID;
        cameraMovementMode = 1;
        scriptedCameraSpeed = 1;
        cameraZoomOverride = NoZoomOverride;
        cameraOffsetX = cameraOffsetY = 0;
        // Holds only briefly: the start routine moves the camera to the start place next.
        cameraX = cameraY = 0;
        zoomToActor = null;
        attackZoom = 0;
        userSelectedZoom = 0;
        userCameraTilt = yTilt = Mod.getMod().TiltDefault;
    }

    /// <summary>
    /// Makes the minimap a square on the world's longer side, centred on the shorter. A world of 0
    /// to 100 by 0 to 60 gives a side of 100, minimapX1 of 0 and minimapY1 of -20, leaving 20 spare
    /// at either end.
    /// </summary>
    void ResetMinimap()
    {
        minimapVisible = minimapAutoReveal = true;
        minimapUpdateX = minimapUpdateY = 0;

        float width = world.worldEndX - world.worldStartX;
        float height = world.worldEndZ - world.worldStartZ;
        float side = minimapWidth = minimapHeight = Math.Max(width, height);
        minimapX1 = world.worldStartX - (side - width) / 2;
        minimapY1 = world.worldStartZ - (side - height) / 2;
    }
}
