/*
 * Slides a meal counter down from above the screen while a timer runs, and back up once it ends.
 * notifyFood starts the timer, and renderFoodCounter, called with the y left free by the notice
 * box, renews it during starvation, moves the slide and then draws. Both timer and slide run on
 * unscaled time.
 */
namespace Emberfall;

public partial class KestrunGUI
{
    const float FoodPerMeal = 100;

    /// <summary>How far above its place the counter rests while hidden.</summary>
    const float FoodCounterTravel = 0.5f;

    /// <summary>Seconds for which the counter stays in.</summary>
    public float notifyFoodTime;
    public float foodNoticeY;
    public float foodNoticeYVelocity;

    public void notifyFood(float seconds) => notifyFoodTime = seconds;

    /// <summary>Slides in after eating, and stays while hunger keeps the player's wounds from healing.</summary>
    public void renderFoodCounter(float top)
    {
        const fontID Font = fontID.scaledNormalBooter;
        if (player.OrNull() is not { } actor)
            return;

        bool starving = actor.getKnownVariable(ActorVariable.Food) <= 0 && playerHealthPercentLast < 1;
        // Renewed on each starving frame, so the counter stays about a second longer once the
        // player eats or is healed.
        if (starving)
            notifyFoodTime = 1;
        // Has to run before the off-screen return below, or a hidden counter could never slide
        // back in.
        SlideFoodCounter();

        float width = ScaledX(80);
        // Moves one width left to make room for the warning on its right.
        float centre = starving ? 0.5f - width : 0.5f;
        var box = new Rect(centre - width / 2, foodNoticeY + top - FoodCounterTravel, width, ScaledY(40));
        // Wholly above the screen, so it must not claim any interface area.
        if (box.MaxY < 0)
            return;

        view.ClaimInterfaceArea(box);
        view.Picture(box, foodIcon);
        Colour countColour = starving ? Colour.Red : Colour.White;
        // Under the notices at the top, over whatever ground the world shows there.
        view.TextOverWorld(centre + width / 4, box.Centre.Y, tools.itoa(Meals(actor)), Font, true, countColour, 1);
        if (starving)
            DrawHealingStopped(box);
    }

    void DrawHealingStopped(Rect counter)
    {
        const fontID Font = fontID.scaledNormalBooter;
        const string Text = "Healing stopped!";
        float left = counter.MaxX + tools.xl(10);
        float height = view.gui_text_height(Font);
        view.ClaimInterfaceArea(new Rect(left, counter.Centre.Y - height / 2, view.gui_text_width(Text, Font), height));
        view.TextOverWorld(left, counter.Centre.Y, Text, Font, false, Colour.White, 1);
    }

    /// <summary>
    /// Rounds up, so any food left counts as a meal: 250 gives 3, 1 gives 1.
    /// </summary>
    static int Meals(Actor actor) => (int)MathF.Ceiling(actor.getKnownVariable(ActorVariable.Food) / FoodPerMeal);

    void SlideFoodCounter()
    {
        float target = notifyFoodTime > 0 ? FoodCounterTravel : 0;
        foodNoticeY = Maths.SmoothTowards(foodNoticeY, target, ref foodNoticeYVelocity, 0.1f, 1000, Time.UnscaledDelta);
        if (notifyFoodTime > 0)
            notifyFoodTime -= Time.UnscaledDelta;
    }
}
