/*
 * Moves the player between maps and controls the world map, waypoints and the minimap. ChangeMap
 * and OpenWorldMap first ask RefusedByCombat unless the script allows travel in combat, and a
 * refusal ends in Refuse, which shows a notice at the target. World map travel also depends on
 * Game.allowQuickTravel, which the AllowQuickTravel action sets. OpenArea unlocks places on the
 * main map, and RevealMinimap turns a world position into minimap coordinates.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions for changing maps, the world map and the minimap.</summary>
static class TravelActions
{
    const float RefusalSeconds = 4;

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.ChangeMap] = ChangeMap,
        [ScriptAction.OpenArea] = WithPlayer((call, _, _) => OpenArea(call.Text(), announce: call.Flag())),
        [ScriptAction.OpenWorldMap] = WithPlayer(
            (call, target, _) => OpenWorldMap(target, allowedInCombat: call.Flag())
        ),
        [ScriptAction.AddWayPoint] = (call, target) =>
            Game.createWayPoint(PositionOf(target).X, PositionOf(target).Z, call.Text(), toWorldMap: call.Flag()),
        [ScriptAction.AllowQuickTravel] = (call, _) => Game.allowQuickTravel = call.Flag(),
        [ScriptAction.SetMinimapVisible] = (call, _) => Game.setMinimapVisible(call.Flag()),
        [ScriptAction.SetMinimapAutoReveal] = (call, _) => Game.minimapAutoReveal = call.Flag(),
        [ScriptAction.RevealMinimap] = (call, target) => RevealMinimap(PositionOf(target), amount: call.Number()),
    };

    /// <summary>
    /// Arguments are read in full before the first return, in the order in which the script gives
    /// them.
    /// </summary>
    static void ChangeMap(ScriptCall call, Actor target)
    {
        string map = call.Text() + ".map";
        int marker = call.Whole();
        bool allowedInCombat = call.Flag();
        bool resetMap = call.Flag();
        string question = call.Text();
        if (!allowedInCombat && RefusedByCombat(target))
            return;

        // Without a question the map load is scheduled at once. Otherwise Travel is the callback,
        // and a "No" leaves everything as it was.
        if (question == "")
            Travel(agreed: true);
        else
            Question.AskQuestion(question, "", "Yes", "No", Game.gui.questIcon, Travel, backbuttonWorks: true);

        void Travel(bool agreed)
        {
            if (agreed)
                Game.scheduleMapLoad(map, marker, mapChangeAffectMusic: true, resetMap);
        }
    }

    /// <summary>
    /// Combat is checked first, so a player under attack hears of that and not of quick travel
    /// being off.
    /// </summary>
    static void OpenWorldMap(Actor target, bool allowedInCombat)
    {
        if (!allowedInCombat && RefusedByCombat(target))
            return;
        if (Game.allowQuickTravel)
            Game.showMainMap(true, cameFromMinimap: false);
        else
            Refuse(target, "Cannot travel at this time.");
    }

    /// <summary>Whether the player is under attack, in which case the player is told so.</summary>
    static bool RefusedByCombat(Actor target)
    {
        // Comparing with true lets a missing player or brain count as not under attack.
        if (Player?.brainNormal.OrNull()?.isUnderAttack() != true)
            return false;
        Refuse(target, "Cannot travel during combat.");
        return true;
    }

    static void Refuse(Actor target, string reason) =>
        InterfaceActions.ShowNotice(target, reason, PositionOf(target), Colour.Red, RefusalSeconds);

    /// <summary>
    /// The area is opened whether or not it is announced; the sound and the map view need both a
    /// newly opened area and the announce flag.
    /// </summary>
    static void OpenArea(string name, bool announce)
    {
        if (infoHandler.getMapPlace(name) is not { } place)
        {
            tools.showErrorMessage("ERROR: script openArea: incorrect parameter:" + name);
            return;
        }

        bool isNew = Game.openArea(place.name);
        if (!isNew || !announce)
            return;
        Audio.getAudio().playSound("openArea");
        Game.renderMainMapOpening(place, Game.openedAreas);
    }

    // The minimap covers the playable square, with y downwards.
    static void RevealMinimap(Vector3 position, float amount)
    {
        // Clamping keeps places beyond the map at its edge. With minimapX1 at -100 and a width of
        // 200, X = 50 gives 0.75; the same figures for Z give 0.75 too, which turned over makes y
        // = 0.25.
        float x = Maths.Clamp01((position.X - Game.minimapX1) / Game.minimapWidth);
        float y = 1 - Maths.Clamp01((position.Z - Game.minimapY1) / Game.minimapHeight);
        Minimap.getInstance().revealMinimap(x, y, amount);
    }
}
