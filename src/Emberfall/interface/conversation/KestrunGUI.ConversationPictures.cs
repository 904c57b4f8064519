/*
 * Makes, draws and frees the pictures of a conversation. When a talk starts, TakeBackdropStill
 * renders the scene once into a texture; each frame then draws that still with DrawBackdrop and
 * the speaker with DrawSpeakerColumn, whose close-up camera is aimed anew every time. The textures
 * live in fields from their first use until ReleaseDialoguePictures, which endDialogue calls, and
 * null there means that the picture has still to be made.
 */
namespace Emberfall;

// Behind the words is a blurred still of the scene; beside them are the speaker's portrait and a live close-up.
public partial class KestrunGUI
{
    const int BackdropPixels = 512;
    const float SpeakerPictureHeight = 0.3f;
    const float SpeakerPictureGap = 0.015f;
    const float SpeakerColumnSpacing = 0.02f;
    const float CloseUpStartDistance = 10;
    const float CloseUpClearance = 6.5f;

    /// <summary>The value of <see cref="race.dialogueCameraPos"/> that aims at the use position.</summary>
    const int CloseUpOfUsePosition = 1;

    static readonly Colour BackdropTint = new(0.25f, 0.25f, 0.25f);
    static readonly Vector2[] CloseUpUvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];

    public RenderTarget? dialogueBackScreenshot;
    public LoadedTexture? dialogueBackScreenshot2;
    public RenderTarget? dialogueCamRenderTexture;
    public LoadedTexture? dialogueCameraTexture;
    public string previousDialoguePortrait = "";
    public LoadedTexture? dialoguePortrait;

    readonly PortraitQuad speakerPortrait = new();
    readonly Vector3[] closeUpCorners = new Vector3[4];
    readonly Vector3[] backdropCorners = new Vector3[4];
    /// <summary>
    /// A copy, because DrawBackdrop changes its first two entries while the close-up goes on using
    /// CloseUpUvs unchanged.
    /// </summary>
    readonly Vector2[] backdropUvs = [.. CloseUpUvs];

    /// <summary>
    /// Logical widths are shares of the screen's width, so dividing by the aspect ratio keeps the
    /// picture's shape in pixels. At 16:9 it is about 0.108, or some 207 by 324 pixels on a screen
    /// of 1920 by 1080.
    /// </summary>
    float SpeakerPictureWidth => 0.19148937f / view.aspect_ratio;

    void TakeBackdropStill(Actor listener, Actor npc)
    {
        // Straight after another conversation the main camera is still blanked, and only placing it gives it back its layers.
        view.cameraViewPortY = 0;
        if (view.cameraCullingMaskToRestore != 0)
            view.setCameraPosition(view.cameraPosition, view.cameraLookAtPosition, view.cameraAngle);

        Camera camera = view.dialogueBackCamera;
        // How far the character stands from the listener on the screen, turned from pixels into
        // shares of it: 192 pixels across a width of 1920 become 0.1.
        Vector3 shift =
            view.getScreenCoordinates(npc.getMouseUsePosition())
            - view.getScreenCoordinates(listener.getMouseUsePosition());
        (float offsetX, float offsetY) = (shift.X / view.screenWidth, shift.Y / view.screenHeight);
        view.setCameraPosition(
            view.cameraPosition,
            view.cameraLookAtPosition,
            view.cameraAngle,
            offsetX,
            offsetY,
            camera
        );

        if (dialogueBackScreenshot is not null)
            Log.Error("dialogueBackScreenshot not null");
        // A still left over from an earlier talk is logged and then destroyed, or its render
        // target would be lost when the field is overwritten.
        dialogueBackScreenshot?.Destroy();
        dialogueBackScreenshot = new RenderTarget(BackdropPixels, BackdropPixels, depthBuffer: true);
        dialogueBackScreenshot2 = new LoadedTexture(dialogueBackScreenshot);

        camera.GetComponent<PostProcessingBlur>()?.Enabled = true;
        // The camera stays disabled and draws only through the explicit Render below, so the still
        // costs one render per conversation. It holds the target just for that call.
        camera.Enabled = false;
        camera.Target = dialogueBackScreenshot;
        Game.readyToPlay = false;
        camera.Render();
        Game.readyToPlay = true;
        camera.Target = null;
    }

    void DrawBackdrop()
    {
        view.cameraViewPortY = (1 - dialogueY) * view.screenHeight;
        // The top of the still is cropped by as much as the area's top is lowered, so the picture
        // is not squashed. With dialogueY at 0.25 the area covers the lower three quarters of the
        // screen and shows the texture from 0 to 0.75.
        backdropUvs[0].Y = backdropUvs[1].Y = 1 - dialogueY;
        var pixels = Rect.FromEdges(-1, dialogueY * view.screenHeight, view.screenWidth + 1, view.screenHeight + 1);
        PortraitQuad.Corners(pixels, backdropCorners);
        view.gui_image(backdropCorners, backdropUvs, BackdropTint, dialogueBackScreenshot2, view.dialogueBackMaterial);
    }

    void DrawSpeakerColumn(Actor npc, float textLeft)
    {
        // DialogueTextColumn keeps the text at least one picture and two gaps from the left edge,
        // so x is never less than one gap.
        float x = textLeft - SpeakerPictureGap - SpeakerPictureWidth;
        var box = new Rect(x, HistoryTop + SpeakerColumnSpacing, SpeakerPictureWidth, SpeakerPictureHeight);
        if (!string.IsNullOrEmpty(npc.portrait))
        {
            // The texture is loaded only when the name changes, not in every frame.
            if (npc.portrait != previousDialoguePortrait)
                dialoguePortrait = View.loadTexture(npc.portrait, defaultTextureName: PortraitQuad.DefaultPicture);
            previousDialoguePortrait = npc.portrait;
            speakerPortrait.Draw(view, box, dialoguePortrait, Colour.White);
            // The close-up moves below the portrait; without a portrait it takes the top place
            // itself.
            box.Y = box.MaxY + SpeakerColumnSpacing;
        }
        DrawCloseUp(npc, view.ToPixels(box));
    }

    void DrawCloseUp(Actor npc, Rect pixels)
    {
        race kind = npc.getRace();
        Vector3 target =
            kind.dialogueCameraPos == CloseUpOfUsePosition ? npc.getMouseUsePosition() : npc.getRenderBounds().Centre;
        AimCloseUp(target, kind.dialogueCameraSize + CloseUpClearance);

        // Made on the first frame drawn, when the box's size in pixels is known, and kept at that
        // size until the release. The camera gets its target only here, so the texture and the
        // target must be dropped together.
        if (dialogueCameraTexture is null)
        {
            dialogueCamRenderTexture?.Destroy();
            dialogueCamRenderTexture = new RenderTarget(
                Math.Max((int)pixels.Width, 1),
                Math.Max((int)pixels.Height, 1),
                depthBuffer: true
            );
            dialogueCameraTexture = new LoadedTexture(dialogueCamRenderTexture);
            view.dialogueCamera.Target = dialogueCamRenderTexture;
        }
        view.dialogueCamera.Enabled = true;

        PortraitQuad.Corners(pixels, closeUpCorners);
        view.gui_image(closeUpCorners, CloseUpUvs, Colour.White, dialogueCameraTexture, view.dialogueBackMaterial);
    }

    /// <summary>The close-up looks the same way as the main camera.</summary>
    void AimCloseUp(Vector3 target, float distance)
    {
        Transform main = View.mainCamera.Transform;
        view.dialogueCamera.Transform.Position = target - main.Forward * distance;
        view.dialogueCamera.Transform.Rotation = main.Rotation;
    }

    void ReleaseDialoguePictures()
    {
        // The camera lets go of its target before that is destroyed. Pictures that were never made
        // are null and are passed over, so this also works for a talk that ended before its first
        // frame.
        view.dialogueCamera.Enabled = false;
        view.dialogueCamera.Target = null;
        dialogueCamRenderTexture?.Destroy();
        dialogueBackScreenshot?.Destroy();
        dialogueCamRenderTexture = dialogueBackScreenshot = null;
        dialogueCameraTexture = dialogueBackScreenshot2 = dialoguePortrait = null;
        // Were the name kept, the next talk with the same portrait would find it unchanged and
        // draw the texture dropped above.
        previousDialoguePortrait = "";
    }
}
