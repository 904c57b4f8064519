/*
 * Supplies the texts of an info box and the state of its button. renderInfoBox2 asks for TitleOf
 * and BodyOf once and keeps the result in shownTexts, but calls UpdateUseButton in each frame,
 * before the layout, to refresh the disabled reason, the count slider and the button's label.
 */
namespace Emberfall;

// What the info box says, and whether it offers its button.
public partial class KestrunGUI
{
    /// <summary>Longer times are told in minutes.</summary>
    const int LongestTimeInSeconds = 120;

    static readonly Colour CountSliderTrack = Colour.FromBytes(40, 45, 55);

    static string WithMacros(string? text) => SinglePlayer.handleKeywords(text, null) ?? "";

    /// <summary>
    /// The percentage is what is left of the top item: 5 items with 4.25 fuel give (4.25 - 5 + 1) *
    /// 100, so the title ends in "(5) 25%".
    /// </summary>
    static string TitleOf(InfoBox box)
    {
        string title = WithMacros(box.name);
        if (box.item is not { count: > 0 } item)
            return title;

        if (item.count >= 2)
            title += $" ({item.count})";

        // Of a stack only the top item is partly burnt.
        if (item.fuelLeft > 0 && item.fuelLeft < item.count && item.itemType_ is { wieldConsumeFuelRate: not 0 })
            title += $" {(int)((item.fuelLeft - item.count + 1) * 100 + 0.5f)}%";
        return title;
    }

    /// <summary>
    /// Fractions are cut off, so 179 seconds read as 2 minutes.
    /// </summary>
    static string TimeLeftText(double seconds) =>
        seconds <= LongestTimeInSeconds
            ? $"Time left: {(int)seconds} seconds\n"
            : $"Time left: {(int)(seconds / 60)} minutes\n";

    string BodyOf(InfoBox box)
    {
        string price =
            IsShopShown && box is { container: { } panel, item.itemType_: { } type } ? PriceLine(panel, type) : "";
        return price + WithMacros(box.description).Trim();
    }

    void UpdateUseButton(InfoBox box)
    {
        bool shop = IsShopShown;
        if (box.statusIcon is { time: > 0 } status && box.disabledReason == "")
            box.disabledReason = TimeLeftText(status.time);

        if (box.item is { itemType_: { } type } item)
        {
            if (!shop && box.checkItemUsable && !PlayerMeets(type.availableCondition))
                box.disabledReason = type.availableConditionFailDescription ?? "";
            // The slider is kept from frame to frame so that the chosen count lasts. A move starts
            // with the whole stack, a trade with 1.
            if ((shop || box.moving) && item.count >= 2)
                box.sellScrollBar ??= AddCountSlider(item.count, start: box.moving ? item.count : 1);

            if (shop && box.container is { } panel)
                MakeOffer(box, panel, type);
            else if (box.moving && box.NeedsNewVerb())
                box.useVerb = $"Move {box.ChosenCount}/{item.count}";
        }

        // Comes last, so it overrides any reason set above.
        if (!box.checkItemUsable)
            box.disabledReason = "";
    }

    /// <summary>
    /// Without a condition or a player the item counts as usable.
    /// </summary>
    bool PlayerMeets(actorScript? condition) =>
        condition is null || player is null || player.run_conditions(condition, player);

    ScrollBar AddCountSlider(int count, int start)
    {
        var slider = new ScrollBar(
            horizontal: true,
            start,
            1,
            0,
            count,
            count / 4,
            0,
            0,
            0,
            0,
            backColor: CountSliderTrack
        );
        // DrawInfoBox gives the slider its place from the layout, and CloseInfoBox takes it out of
        // the view.
        view.addScrollBar(slider, InfoBoxLayer);
        return slider;
    }
}
