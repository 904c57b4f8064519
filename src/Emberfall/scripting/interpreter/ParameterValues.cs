/*
 * Turns one slot of an evaluated parameter array into an int, float, string or bool. Only the
 * upper bound is checked, so an index must be 0 or more.
 */
namespace Emberfall;

/// <summary>Reads evaluated parameters by position. One that the definition does not list reads as the default.</summary>
static class ParameterValues
{
    const double SmallestTrueValue = 0.0001;

    public static int WholeAt(this MapScriptVariable[] parameters, int index) =>
        index < parameters.Length ? tools.doubleToInt(parameters[index].valueDouble) : 0;

    public static float NumberAt(this MapScriptVariable[] parameters, int index, float fallback = 0) =>
        index < parameters.Length ? (float)parameters[index].valueDouble : fallback;

    public static string TextAt(this MapScriptVariable[] parameters, int index) =>
        index < parameters.Length ? parameters[index].valueString ?? "" : "";

    /// <summary>
    /// Either sign counts as true: -1 and 0.0001 give true, 0.00005 gives false. The fallback
    /// serves a missing slot, not one that holds 0.
    /// </summary>
    public static bool FlagAt(this MapScriptVariable[] parameters, int index, bool fallback = false) =>
        index < parameters.Length ? Math.Abs(parameters[index].valueDouble) >= SmallestTrueValue : fallback;
}
