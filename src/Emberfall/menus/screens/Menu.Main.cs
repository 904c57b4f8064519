/*
 * Draws the main menu with its logo and corner buttons, and the message for an editor that cannot
 * start. Buttons are drawn and tested in the same call, so a press acts at once, by loading a
 * slot, changing the menu state or opening another screen. DrawMainMenu also clears ingame, which
 * the pause menu sets.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const int SecondsPlayedBeforeRating = 1201;

    public float logoAlpha;

    void DrawMainMenu()
    {
        Box.ShowAchievementsIfWaiting();
        if (TakeKey((Key)Settings.keybindQuickLoad))
            Load(Engine.QUICKSAVESLOT);
        DrawLogo();
        ingame = false;

        int lastSlot = Options.getLastSaveSlot();
        bool canContinue = lastSlot > Options.NoSaveSlot;
        // The count must match the menuButton calls below: New, Load, Options and Exit, plus
        // Continue when a last slot is known.
        initMenuButtons(canContinue ? 5 : 4, "Continueaa");
        if (canContinue && menuButton("Continue"))
            Load(lastSlot);
        RenderMysteryBoxButton();
        DrawCornerButtons();
        if (menuButton("New"))
            BeginNewCharacter();
        if (menuButton("Load"))
            OpenSlotList(menu_state.load);
        if (menuButton("Options"))
            OpenOptions();
        if (menuButton("Exit"))
            Engine.getEngine().end_program();
    }

    void DrawLogo()
    {
        if (logoAlpha <= 0)
            return;
        // Keeps the logo 4:1 in pixels at any screen shape. At an aspect ratio of 2 it reaches
        // from 0.275 to 0.625 down the screen.
        float halfHeight = 0.175f * view.aspect_ratio / 2;
        LoadedTexture logo = View.loadTexture("gui/logo.png");
        Colour tint = Colour.White.WithAlpha(logoAlpha);
        view.gui_image(0.15f, 0.45f - halfHeight, 0.85f, 0.45f + halfHeight, logo, tint, true);
    }

    void DrawCornerButtons()
    {
        if (CornerButton(0, Gui.aboutpicture))
            setState(menu_state.about);
        if (CornerButton(1, Gui.newsletterbutton))
            setState(menu_state.newsletter);
        if (Settings.longestPlayTime >= SecondsPlayedBeforeRating && CornerButton(2, Gui.ratingbutton0))
            OpenRatingPage();
    }

    static bool CornerButton(int row, LoadedTexture picture)
    {
        float width = 0.75f * ButtonWidth;
        // Scaling by the aspect ratio makes the button square in pixels.
        float height = width * view.aspect_ratio;
        return PictureButton(0.99f - width, 0.01f + row * 1.15f * height, width, height, picture);
    }

    void DrawEditorMessage()
    {
        if (NarrowButton(ColumnTop, 20, "Back") || TakeKey(Key.Escape))
            setState(menu_state.main);
        const string Message = "The editor cannot be started because you cannot write to the mod directory.";
        Heading(0.5f, Message, Width(Message, Normal) < 1 ? Normal : Body);
    }
}
