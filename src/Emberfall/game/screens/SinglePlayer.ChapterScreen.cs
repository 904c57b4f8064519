using System.Collections;

namespace Emberfall;

public partial class SinglePlayer
{
    // The chapter screen's timeline, in real seconds.
    const float ChapterEndFadesAt = 3;
    const float ChapterTitleAt = 4;
    const float ChapterContinueAt = 8;

    const float ChapterFadeRate = 0.3f;
    const float ChapterTitleTop = 0.3f;

    /// <summary>How far the band behind the chapter screen's lines reaches, in lines of their font.</summary>
    const float ChapterBandLines = 1.3f;

    static readonly Colour ChapterBand = Colour.Black.WithAlpha(0.45f);

    string ChapterTitle =>
        currentChapter switch
        {
            1 => "\"The beginning\"",
            2 => "\"An Empty House\"",
            3 => "\"The Hunter's Pupil\"",
            4 => "\"A Long Way Round\"",
            5 => "\"The Fortress\"",
            _ => "",
        };

    public void SetChapter(int chapter) => StartRoutine(SetChapterInternal(chapter));

    /// <summary>Moves on to a later chapter once the conversation, if any, has ended.</summary>
    public IEnumerator SetChapterInternal(int chapter)
    {
        while (dialogueVisible)
            yield return Wait.EndOfFrame;
        if (currentChapter >= chapter)
            yield break;
        currentChapter = chapter;
        TimedSaveImmediate();
        ShowNewChapterScreen();
    }

    public void ShowNewChapterScreen()
    {
        Log.Info("Show new chapter screen");
        newChapterScreenTimer = 0;
        showNewChapterScreen = true;
    }

    public void RenderNewChapterScreen()
    {
        using View.FrontScreenScope scope = InFront(ScreenOverPlay.Chapter);
        Music music = Music.getInstance();
        if (music.getCurrentMusic() is null)
            music.playCue("music_intro0", loop: true);
        float time = newChapterScreenTimer += Time.UnscaledDelta;

        view.gui_layer(SceneLayer);
        view.fade(Colour.FromBytes(0, 0, 0, (byte)(Math.Clamp(ChapterFadeRate * time, 0, 0.5f) * byte.MaxValue)));
        if (time < ChapterTitleAt)
        {
            float opacity = time <= ChapterEndFadesAt ? time / 2 : ChapterTitleAt - time;
            float half = ChapterBandLines / 2 * view.gui_text_height(fontID.scaledLargeBooter);
            DrawChapterBand(0.5f - half, 0.5f + half, opacity);
            DrawChapterLine(0.5f, $"End of chapter {currentChapter - 1}", fontID.scaledLargeBooter, opacity);
            return;
        }

        float line = view.gui_text_height(BannerFont);
        float shown = ChapterFadeRate * (time - ChapterTitleAt);
        // The band holds the row of "Continue" from the start, so that it never stands over the characters below.
        float continueRowBottom = ChapterTitleTop + 3.4f * line;
        DrawChapterBand(
            ChapterTitleTop - ChapterBandLines / 2 * view.gui_text_height(fontID.scaledLargeBooter),
            continueRowBottom + (ChapterBandLines - 1) / 2 * line,
            shown
        );
        DrawChapterLine(ChapterTitleTop, $"Chapter {currentChapter}", fontID.scaledLargeBooter, shown);
        DrawChapterLine(ChapterTitleTop + 1.4f * line, ChapterTitle, BannerFont, shown);
        if (time > ChapterContinueAt && ContinuesToChapter(continueRowBottom - line, line))
            CloseChapterScreen(music);
    }

    /// <summary>A dark band across the screen, so that the lines on it read over the characters in the middle of it.</summary>
    void DrawChapterBand(float top, float bottom, float opacity) =>
        view.Fill(new Rect(0, top, 1, bottom - top), ChapterBand.WithAlpha(ChapterBand.A * Maths.Clamp01(opacity)));

    /// <summary>Over a black copy, so that it reads over the brightest ground as it fades in.</summary>
    void DrawChapterLine(float y, string text, fontID font, float opacity)
    {
        Colour shadow = Colour.Black.WithAlpha(Maths.Clamp01(opacity));
        view.gui_text(0.5f + view.textShadowOffsetX(), y + view.textShadowOffsetY(), text, font, true, true, shadow);
        view.gui_text(0.5f, y, text, font, true, true, Colour.White.WithAlpha(Maths.Clamp01(opacity)));
    }

    bool ContinuesToChapter(float top, float height)
    {
        const string Label = "Continue";
        float reach = view.gui_text_width(Label, BannerFont);
        return view.gui_button_textonly(0.5f - reach, top, 0.5f + reach, top + height, Label, BannerFont)
            || view.wasKeyPressed(Key.Escape);
    }

    void CloseChapterScreen(Music music)
    {
        if (music.getCurrentMusic()?.Clip?.Name.Contains("Main Map") == true)
            music.fadeOutCue(1);
        view.clearAllKeyPresses();
        view.clearMousePress();
        showNewChapterScreen = false;
    }
}
