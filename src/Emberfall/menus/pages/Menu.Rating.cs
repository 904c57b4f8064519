/*
 * Asks for a rating of one to five stars and then thanks the player. OpenRatingPage clears the
 * choice and justRated, so each visit starts with the question. Submitting stores the rating in
 * Settings and sets justRated, which makes DrawRatingPage switch to the thanks. There a rating of
 * 4 or 5 leads to the store page, and a lower one to the feedback form.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const int Stars = 5;
    const int LowestGoodRating = 4;

    /// <summary>0 while no star is chosen.</summary>
    public int selectedRating;
    public bool justRated;

    void OpenRatingPage()
    {
        selectedRating = 0;
        justRated = false;
        setState(menu_state.rate);
    }

    void DrawRatingPage()
    {
        BackTo(menu_state.main);
        if (justRated)
            DrawRatingThanks();
        else
            DrawRatingQuestion();
    }

    void DrawRatingQuestion()
    {
        Heading(0.3f, "How would you rate Emberfall?");
        // The aspect ratio turns the width into a height that makes the stars square on the
        // screen.
        float height = ButtonWidth * view.aspect_ratio;
        float top = 0.5f - height / 2;
        for (int star = 1; star <= Stars; star++)
        {
            // Stars stand 1.25 widths apart: the first begins 3 widths left of the middle and the
            // fifth ends 3 widths right of it, so the row is centred.
            float x = 0.5f + (1.25f * (star - 1) - 3) * ButtonWidth;
            LoadedTexture picture = star <= selectedRating ? Gui.ratingbutton0 : Gui.ratingbutton1;
            if (view.gui_button(x, top, x + ButtonWidth, top + height, picture, Gui.ratingbutton0, mouseUp: true))
                selectedRating = selectedRating == star ? 0 : star;
        }

        bool chosen = selectedRating > 0;
        // The button is tested first so that it is drawn, in grey, even while no star is chosen; a
        // click then has no effect.
        if (!LineButton(0.65f, "Submit", Large, chosen ? LabelColour : Grey(128)) || !chosen)
            return;
        Settings.ratedGame = true;
        Settings.ratingGiven = selectedRating;
        justRated = true;
    }

    void DrawRatingThanks()
    {
        float y = 0.5f - 2.25f * Line(Large);
        CentredLine(y, "Thank you!", Large);
        y += 1.5f * Line(Large);
        if (selectedRating >= LowestGoodRating)
            AskForReview(y);
        else
            AskForFeedback(y);

        const string Later = "Maybe later";
        // Skips the line of text and the large button, which both branches place at the same
        // heights.
        y += Line(Small) + 1.25f * Line(Large);
        if (CentredButton(y, 2 * Width(Later, Large), Line(Normal), Later, Normal))
            setState(menu_state.main);
    }

    static void AskForReview(float y)
    {
        CentredLine(y, "Your opinion is important to us, please share it!", Small);
        // Without a store page only the request is shown, and "Maybe later" keeps its place.
        bool hasStorePage = !string.IsNullOrWhiteSpace(Application.StorePage);
        if (hasStorePage && LineButton(y + Line(Small), "Rate/review on Play Store", Large))
            Application.OpenStorePage();
    }

    void AskForFeedback(float y)
    {
        CentredLine(y, "We value your opinion, please tell us how we can improve the game.", Small);
        if (!LineButton(y + Line(Small), "Send feedback", Large))
            return;
        view.clearMousePress();
        view.feedback.openFeedbackForm(framesToWait: 0, fromRating: true);
        setState(menu_state.main);
    }
}
