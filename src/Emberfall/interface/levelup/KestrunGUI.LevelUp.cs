/*
 * Runs a level-up from the button that offers it to the handing over of the choices. BeginLevelUp
 * resets the choices, grants a point of each kind and shows the dialog; renderNewLevelDialog then
 * draws the page of the current phase each frame. Choosing a talent, or having none to choose,
 * ends in FinishLevelUp, which passes the attribute and talent to Game.advanceLevel. With
 * talentScreenOnly set it just closes the dialog.
 */
namespace Emberfall;

// The level-up dialog: first an attribute, then a talent.
public partial class KestrunGUI
{
    const int AttributePhase = 0;
    const int TalentPhase = 1;
    const fontID DialogButtonFont = fontID.scaledLargeBooter;

    public int newLevelDialogPhase;

    /// <summary>The name of the chosen talent; empty for none.</summary>
    public string selectedTalent = "";

    /// <summary>The dialog grants a talent but no level.</summary>
    public bool talentScreenOnly;

    // The buttons grow when the text size outgrows them.
    float DialogButtonHeight => Math.Max(ScaledY(43.2f), 1.1f * view.gui_text_height(DialogButtonFont));

    /// <summary>Draws and handles the button that begins a level-up. True while the pointer is on it.</summary>
    public bool renderNewLevelButton()
    {
        const string Label = "New level!";
        const fontID Font = fontID.scaledLargeBooter;
        var box = new Rect(0.5f, 0.65f - 0.6f * ScaledY(64), ScaledX(64), ScaledY(64));
        bool pointerOn = view.ClaimsPointer(box);

        // The text is centred on this point, so half its width is taken off to end it a tenth of
        // the box's width before the box.
        float labelCentre = box.X - 0.1f * box.Width - view.gui_text_width(Label, Font) / 2;
        view.ShadowedText(labelCentre, box.Centre.Y, Label, Font, Colour.White);
        bool pressed = view.gui_button(box.X, box.Y, box.MaxX, box.MaxY, newlevel0, newlevel1, true, flash: true);
        if (pressed && player is not null)
            BeginLevelUp(player);
        return pointerOn;
    }

    public void renderNewLevelDialog()
    {
        // The dialog swallows Escape, even when there is no player to draw it for.
        view.clearKeyPress(Key.Escape);
        view.requiredCursor = mouse_cursors.cursor_normal;
        if (player is null)
            return;

        float width = Math.Min(FiftyLettersWidth, 1);
        Rect content = DrawLevelUpPaper(width);
        // A paper as wide as the screen leaves no world to be seen.
        Game.CoverWorldForPaper(width >= 1);

        // Without an attribute point to spend, the dialog opens on the talents.
        if (newLevelDialogPhase == AttributePhase && player.getKnownVariable(ActorVariable.UnusedSkillPoints) <= 0)
            newLevelDialogPhase = TalentPhase;
        if (newLevelDialogPhase == AttributePhase)
            AttributePage(player, content);
        // Tested again rather than with an else, so that pressing Continue shows the talents in
        // the same frame.
        if (newLevelDialogPhase == TalentPhase)
            TalentPage(player, content, width);
    }

    public void advanceLevel() => Game.advanceLevel(selectedStats, selectedTalent);

    /// <summary>Counted from 0; the player sees one more.</summary>
    static int LevelIndexOf(Actor actor) => (int)actor.getKnownVariable(ActorVariable.ExperienceLevelInternal);

    /// <summary>
    /// A negative amount spends points, as LearnTalent does.
    /// </summary>
    static void AddPoints(Actor actor, ActorVariable points, int amount) =>
        actor.setVariable(points, actor.getKnownVariable(points) + amount);

    void BeginLevelUp(Actor actor)
    {
        selectedStats.Clear();
        newLevelDialogPhase = AttributePhase;
        selectedTalent = "";
        talentScreenOnly = false;
        AddPoints(actor, ActorVariable.UnusedSkillPoints, 1);
        AddPoints(actor, ActorVariable.UnusedTalentPoints, 1);
        // The player's level has not been raised here, so the level being reached is one further:
        // index 3, shown as level 4, runs the scripts of index 4.
        foreach (actorScript script in infoHandler.getLevel(LevelIndexOf(actor) + 1).scripts)
            ScriptItems.runScript(actor, script, null, actor);
        Game.showNewLevelDialog();
    }

    /// <summary>Returns the part that can be written on.</summary>
    Rect DrawLevelUpPaper(float width)
    {
        float side = width * view.aspect_ratio;
        view.gui_image(0.5f, 0.5f, newLevelDialogue, side, MathF.PI / 2);

        // The margins take a larger share of a narrow paper: at width 1 the content is 0.9 wide,
        // at width 0.5 it is 0.4, or 80% of the paper.
        float contentWidth = 2 * (0.45f - 0.1f * (1 - width)) * width;
        return LogicalBoxes.Around(0.5f, 0.5f, Math.Min(contentWidth, 0.9f), Math.Min(0.6f * side, 1));
    }

    /// <summary>Returns the title's bottom.</summary>
    float DrawLevelTitle(Actor actor, float x, float y)
    {
        // One is added for counting from 1 and one for the level being gained: index 0 reads
        // "Level 2!".
        view.gui_text(x, y, "Level " + (LevelIndexOf(actor) + 2) + "!", fontID.scaledLargeBooter, centerX: true);
        return y + view.gui_text_height(fontID.scaledLargeBooter);
    }

    bool DialogButton(string label, float centreX, float top)
    {
        // A long label widens the button beyond its minimum, with ScaledX(20) to spare at each
        // end.
        float halfWidth = Math.Max(ScaledX(160), view.gui_text_width(label, DialogButtonFont) + ScaledX(40)) / 2;
        bool pressed = view.Button9Patch(
            centreX - halfWidth,
            top,
            centreX + halfWidth,
            top + DialogButtonHeight,
            label,
            useButtonBack,
            Colour.White,
            DialogButtonFont
        );
        // What is drawn next in this frame must not take the same press.
        if (pressed)
            view.clearMousePress();
        return pressed;
    }

    void TalentPage(Actor actor, Rect content, float paperWidth)
    {
        const fontID Heading = fontID.scaledNormalBooter;
        // The tree fills the right half and reports how many talents can be chosen. At 0 the
        // dialog would have no way on, so it finishes at once and the talent point stays unspent.
        if (renderTalents(content.Centre.X, content.MaxX, content.Y, content.MaxY, allowChoosing: true) == 0)
        {
            FinishLevelUp();
            return;
        }

        Rect text = content with { Width = content.Width / 2 };
        // Covers both no choice yet and a name without a definition.
        if (infoHandler.getTalent(selectedTalent) is not { } chosen)
        {
            float y = text.Y + 0.1f * paperWidth;
            if (!talentScreenOnly)
                y = DrawLevelTitle(actor, text.Centre.X, y);
            view.gui_text(text.Centre.X, y, "Select a talent", Heading, centerX: true);
            return;
        }

        float top = text.Y + 0.05f * paperWidth;
        view.gui_text(text.Centre.X, top, chosen.visiblename, Heading, centerX: true);
        string? description = SinglePlayer.handleKeywords(chosen.description, null);
        top += 1.5f * view.gui_text_height(Heading);
        view.gui_text(text.X, top, text.MaxX - 0.01f, 1, description, fontID.scaledSmallFont);
        if (DialogButton("Select", text.Centre.X, text.MaxY - 1.5f * DialogButtonHeight))
            LearnTalent(actor, chosen);
    }

    /// <summary>
    /// Spends the point and records the talent before its script runs, so a script that looks in
    /// Game.playerTalents finds it. Finishing comes last, as it hands over or closes the dialog.
    /// </summary>
    void LearnTalent(Actor actor, talent chosen)
    {
        AddPoints(actor, ActorVariable.UnusedTalentPoints, -1);
        Game.playerTalents.Add(chosen.name);
        ScriptItems.runScript(actor, chosen.initializeScript, null, actor);
        Game.activateTalent(chosen.name);
        if (talentScreenOnly)
            Audio.getAudio().playSound("levelup");
        FinishLevelUp();
    }

    void FinishLevelUp()
    {
        if (!talentScreenOnly)
        {
            advanceLevel();
            return;
        }

        Game.newLevelDialogVisible = false;
        // Undoes the covering that renderNewLevelDialog may have reported while the dialog showed.
        Game.CoverWorldForPaper(false);
    }
}
