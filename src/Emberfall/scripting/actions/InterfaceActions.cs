/*
 * Shows texts, images, icons and intros to the player, and opens shops, containers and the
 * inventory. Most actions only read their arguments and pass them to Game or the View. Named
 * arguments are evaluated as written, so their order is the order of the script's arguments.
 * ShowNotice offers a slow floating text to other code, with the motion settings already chosen.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that show the player something or open a screen.</summary>
static class InterfaceActions
{
    const float MaxFloaterOffset = 50;
    const int ImageTextSize = 2;

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.FloatText] = FloatText,
        [ScriptAction.ShowMessage] = (call, _) =>
            View.getInstance().gui_textMessage(call.Text(), MessageTypeD.Scripted),
        [ScriptAction.OpenShop] = OnCreature((_, target) => Game.openShop(target)),
        [ScriptAction.AddStatusIcon] = (call, _) =>
            Game.addStatusIcon(
                name: call.Text(),
                tooltip: call.Text(),
                iconName: call.Text(),
                time: call.Number(),
                script: call.Text(),
                replace: call.Flag()
            ),
        [ScriptAction.RemoveStatusIcon] = (call, _) => Game.removeStatusIcon(call.Text()),
        [ScriptAction.ExtendStatusIcon] = (call, _) => Game.increaseStatusIconTime(call.Text(), call.Number()),
        [ScriptAction.ToggleInventory] = (_, _) => Game.toggleInventory(),
        [ScriptAction.ShowImage] = (call, _) => ShowImage(call),
        [ScriptAction.OpenContainer] = (call, target) =>
            Game.openContainer(
                target,
                call.Whole(),
                deleteEmptyContainer: call.Flag(),
                followerContainerMode: call.Flag()
            ),
        [ScriptAction.AddIntro] = (call, _) => AddIntro(call),
        [ScriptAction.ShowItemTutorial] = (call, _) => ShowItemTutorial(call.Text()),
    };

    /// <summary>A text that rises slowly from where it is put.</summary>
    public static void ShowNotice(Actor actor, string text, Vector3 position, Colour colour, float seconds) =>
        View.getInstance()
            .gui_textFloater(actor, text, position, colour, speed: 0.5f, seconds, tiedToMouse: false, immediate: false);

    /// <summary>
    /// The offset moves the text along z by at most 50 either way. Keywords are expanded against
    /// the target only after all arguments are read, and a null result becomes an empty text.
    /// </summary>
    static void FloatText(ScriptCall call, Actor target)
    {
        string text = call.Text();
        Colour colour = tools.parseColorHex(call.Text());
        float seconds = call.Number();
        float speed = call.Number();
        Vector3 position = PositionOf(target) + new Vector3(0, 0, call.Number(-MaxFloaterOffset, MaxFloaterOffset));
        bool atPointer = call.Flag();

        string expanded = SinglePlayer.handleKeywords(text, target) ?? "";
        View.getInstance()
            .gui_textFloater(target, expanded, position, colour, speed, seconds, atPointer, immediate: false);
    }

    /// <summary>
    /// The script gives the text first, then the image and its alpha image. Layout is fixed here
    /// and can't be set by a script.
    /// </summary>
    static void ShowImage(ScriptCall call) =>
        Game.showImageToPlayer(
            imageText: call.Text(),
            image: call.Text(),
            imageAlpha: call.Text(),
            doublepage: false,
            textX: 1,
            textY: 1,
            textSize: ImageTextSize
        );

    /// <summary>
    /// Reads ten values in this order. The colour is passed without a name, which the language
    /// allows only while the named arguments before it stand in their parameters' own positions.
    /// </summary>
    static void AddIntro(ScriptCall call) =>
        Game.addIntro(
            text: call.Lines(),
            background: call.Text(),
            leftMargin: call.Number(),
            rightMargin: call.Number(),
            tools.parseColorHex(call.Text()),
            muteAmbient: call.Flag(),
            portrait: call.Text(),
            portraitX: call.Number(),
            portraitY: call.Number(),
            portraitScale: call.Number()
        );

    /// <summary>
    /// An empty name sets -1, which is no item type, as valid ones start at 0. An unknown name is
    /// logged and leaves the present tutorial as it was.
    /// </summary>
    static void ShowItemTutorial(string name)
    {
        if (name == "")
            Game.visibleItemTutorial = -1;
        else if (infoHandler.getItemTypeFromName(name) is >= 0 and var type)
            Game.visibleItemTutorial = type;
        else
            tools.showErrorMessage("showItemTutorial: unknown item type: " + name);
    }
}
