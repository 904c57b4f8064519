namespace Emberfall.Tests;

// A new level: the button that offers it, an attribute, and a talent from the tree.
public sealed partial class Adventurer
{
    /// <summary>The attributes taken at each new level in turn, by the labels of their buttons.</summary>
    static readonly string[] Attributes = ["STR", "CON", "DEX", "STR", "CON", "AGI", "STR"];

    int levelsTaken;

    /// <summary>Takes a level that is on offer, as a player must before the world goes on.</summary>
    void TakeOfferedLevel()
    {
        if (!Game.showNewLevelButton || !Game.CheckToGiveNextLevel() || keepingUp)
            return;
        keepingUp = true;
        try
        {
            TakeLevel();
        }
        finally
        {
            keepingUp = false;
        }
    }

    void TakeLevel()
    {
        int before = Level;
        Await(
            () =>
            {
                if (!Game.newLevelDialogVisible)
                    Click(NewLevelButton());
                return Game.newLevelDialogVisible;
            },
            "the level-up page"
        );
        if (Player.getKnownVariable(ActorVariable.UnusedSkillPoints) > 0)
        {
            ClickText(Attributes[levelsTaken % Attributes.Length]);
            ClickText("Continue");
        }
        if (NextTalent() is { } talent)
        {
            ClickPicture(TalentPictures + talent.icon);
            ClickText("Select");
        }
        Await(() => !Game.newLevelDialogVisible && Level > before, "the new level");
        levelsTaken++;
    }

    /// <summary>A label of the attributes' half of the page; its heading gives way to a description under the pointer.</summary>
    const string AttributePage = "STR";

    /// <summary>The heading of the talents' half, or its button once a talent is picked.</summary>
    static readonly string[] TalentPage = ["Select a talent", "Select"];

    /// <summary>Clicks on an attribute that a player could raise before giving up on the page.</summary>
    const int MostAttributeClicks = 10;

    /// <summary>
    /// On a level-up page that random clicks may have left half done: spends the points left on attributes, and
    /// selects a talent.
    /// </summary>
    public void FinishLevelPage()
    {
        List<string> texts = [];
        Await(
            () =>
            {
                texts = Look();
                return texts.Contains(AttributePage) || TalentPage.Any(texts.Contains);
            },
            "the attributes or the talents of the level-up page"
        );
        if (texts.Contains(AttributePage))
        {
            for (
                int point = 0;
                Player.getKnownVariable(ActorVariable.UnusedSkillPoints) > 0 && point < MostAttributeClicks;
                point++
            )
                ClickText(Attributes[(levelsTaken + point) % Attributes.Length]);
            ClickText("Continue");
        }
        if (NextTalent() is { } talent)
        {
            ClickPicture(TalentPictures + talent.icon);
            if (!Host.RunUntil(() => Shows("Select"), 1))
                PickAnyOfferedTalent();
            ClickText("Select");
        }
    }

    const string TalentPictures = "graphics/items/";

    /// <summary>Clicks on the talents shown until one can be selected, for a page that was half done by others.</summary>
    void PickAnyOfferedTalent()
    {
        Look();
        foreach (
            Rect place in screen
                .Pictures.Where(path => path.StartsWith(TalentPictures, StringComparison.Ordinal))
                .Distinct()
                .SelectMany(screen.PicturesOf)
                .ToList()
        )
        {
            Click(place.Centre);
            if (Host.RunUntil(() => Shows("Select"), 1))
                return;
        }
    }

    int Level => (int)Player.getKnownVariable(ActorVariable.ExperienceLevelInternal);

    /// <summary>The fighter's column first, for a sword arm: the first talent that this level opens or still lacks.</summary>
    talent? NextTalent()
    {
        for (int level = 0; level <= Level + 1 && level < infoHandler.getLevelsCount(); level++)
        {
            foreach (string name in infoHandler.getLevel(level).talents)
            {
                if (
                    infoHandler.getTalent(name) is { } talent
                    && !Game.hasTalent(name)
                    && (talent.requirement.Length == 0 || Game.hasTalent(talent.requirement))
                )
                    return talent;
            }
        }
        return null;
    }

    /// <summary>The middle of the flashing button beside "New level!", which is 64 pixels square at the GUI's scale.</summary>
    static Vector2 NewLevelButton()
    {
        float width = tools.xl(64 * View.guiScalingFactor);
        float height = tools.yl(64 * View.guiScalingFactor);
        return new Vector2(0.5f + width / 2, 0.65f - 0.6f * height + height / 2) * Screen.Size;
    }
}
