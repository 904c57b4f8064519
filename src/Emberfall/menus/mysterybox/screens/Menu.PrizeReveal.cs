/*
 * Shows the prize of one lock over the whole mystery box screen. RevealPrize picks the lock and
 * the second to start from: 0 for a newly activated lock, which also gets a particle burst, or
 * RevealFinishedSeconds for a prize that is shown again. DrawPrizeReveal then advances the timer
 * each frame and derives the slide, the fading and the Continue button from it. Setting
 * ActivateMysteryLock back to NoLock ends the reveal.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const int NoLock = -1;
    const float SecondsBeforeRevealEnds = 2;
    /// <summary>
    /// By this second the slide and both fades are over, so a reveal started here stands still at
    /// once. The burst lives equally long.
    /// </summary>
    const float RevealFinishedSeconds = 4;

    /// <summary>The lock whose prize is being revealed; -1 for none.</summary>
    public int ActivateMysteryLock = NoLock;

    /// <summary>Real seconds since the reveal began.</summary>
    public float ActivateMysteryLockTimer;

    bool IsRevealingPrize => ActivateMysteryLock >= 0;

    public static void SetParticleUseUnscaledTime(SceneObject effect, bool value)
    {
        foreach (ParticleSystem system in effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            system.UsesUnscaledTime = value;
    }

    static void StartPrizeBurst()
    {
        view.uiParticleCamera.Enabled = true;
        SceneObject effect = Box.mysteryBoxParticleEffect1.Create();
        effect.SetLayer(GameLayers.UIParticles);
        effect.Transform.Position = Scene.Find(StartScene.PrizeBurstPlace)?.Transform.Position ?? Vector3.Zero;
        // Unscaled time lets the particles move even when the game's own clock is stopped, as the
        // reveal's timer does.
        SetParticleUseUnscaledTime(effect, true);
        effect.DestroyAfter(RevealFinishedSeconds);
    }

    /// <summary>Draws the name and the description, and returns the y below them.</summary>
    static float DrawPrize(MysteryBoxInterface.MysteryBoxPrize prize, float y, float alpha)
    {
        Colour white = Colour.White.WithAlpha(alpha);
        CentredLine(y, prize.name, Large, EarnedGreen.WithAlpha(alpha));
        float iconLeft = 0.5f - Width(prize.name, Large) / 2 - 1.25f * IconWidth;
        float iconTop = y + (Line(Large) - IconHeight) / 2;
        view.gui_image(iconLeft, iconTop, iconLeft + IconWidth, iconTop + IconHeight, prize.getIcon(), white, true);

        y += 1.25f * Line(Large);
        // A description narrower than 0.7 of the screen is centred on one line; a wider one is
        // wrapped between 0.2 and 0.8.
        if (Width(prize.description, Small) >= 0.7f)
            return Paragraph(0.2f, y, 0.8f, prize.description, Small, white) + Line(Small) / 2;
        CentredLine(y, prize.description, Small, white);
        return y + 1.5f * Line(Small);
    }

    void RevealPrize(int lockIndex, float fromSecond)
    {
        // The click that opened the reveal must not count again, as a finished reveal offers
        // Continue from its first frame.
        view.clearMousePress();
        ActivateMysteryLock = lockIndex;
        ActivateMysteryLockTimer = fromSecond;
    }

    void DrawPrizeReveal()
    {
        if (MysteryBoxInterface.PrizeInLock(ActivateMysteryLock) is not { } prize)
        {
            // A restore that was still on its way has emptied the locks.
            ActivateMysteryLock = NoLock;
            return;
        }

        float seconds = ActivateMysteryLockTimer += Time.UnscaledDelta;
        DrawMysteryHeader();
        float restingTop = Math.Max(0.5f - (IconHeight + 2.5f * Line(Large)) / 2, 0);
        // The prize starts 1.5 screens low and arrives after about 1.15 seconds. Its opacity rises
        // from 0.83 to 1.67 seconds; at 1 second both slide and opacity are 0.2.
        float slide = Math.Max(1.5f - 1.3f * seconds, 0);
        float y = DrawPrize(prize, restingTop + slide, Maths.Clamp01(1.2f * seconds - 1));

        // Taken even when it comes too early, or the game would close the whole menu on it.
        bool escaped = TakeKey(Key.Escape);
        if (seconds < SecondsBeforeRevealEnds)
            return;
        // Fades in from second 2 to second 3, but can be pressed from the start of that.
        Colour fadingIn = LabelColour.WithAlpha(Maths.Clamp01(seconds - SecondsBeforeRevealEnds));
        if (!LineButton(y, "Continue", Normal, fadingIn) && !escaped)
            return;
        // Keeps the closing press from acting on the list, which takes over again.
        UseUpInput();
        ActivateMysteryLock = NoLock;
    }
}
