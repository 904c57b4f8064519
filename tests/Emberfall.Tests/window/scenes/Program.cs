/*
 * Picks what the test executable does from the shape of its arguments: one case, a saving or large
 * block run, a click probe, or a scene in a window. The first pattern that fits wins. The case,
 * saving and large block runs give their own exit code; the probe and the scenes return 0.
 */
using Emberfall.Desktop;

namespace Emberfall.Tests;

/// <summary>
/// Shows a test scene in a window: <c>dotnet Emberfall.Tests.dll Yard</c>; or runs the <see cref="SavingProgram"/>, the
/// <see cref="ClickProbe"/> or the <see cref="LargeBlockProgram"/>.
/// </summary>
public static class Program
{
    public static int Main(string[] arguments)
    {
        // All six arguments must be there, and the method and row must be whole numbers, or
        // int.Parse throws.
        if (arguments is [CaseProgram.Name, string type, string method, string name, string row, string result])
            return CaseProgram.Run(type, int.Parse(method), name, int.Parse(row), result);
        if (arguments is [nameof(SavingProgram), string mode, string folder])
            return SavingProgram.Run(mode, folder);
        if (arguments is [nameof(LargeBlockProgram)])
            return LargeBlockProgram.Run();
        if (arguments is [nameof(ClickProbe) or ClickProbe.TakenFirst])
        {
            ClickProbe.Run(takenFirst: arguments[0] == ClickProbe.TakenFirst);
            return 0;
        }
        // A mode with the wrong number of arguments lands here too: "SavingProgram" without a
        // folder ends in the ArgumentException.
        ShowScene(arguments);
        return 0;
    }

    /// <summary>
    /// The switch is evaluated before WindowHost.Run is called, so an unknown name throws before
    /// the host starts.
    /// </summary>
    static void ShowScene(string[] arguments) =>
        WindowHost.Run(
            "Emberfall test scene",
            arguments switch
            {
                [nameof(Yard)] => () => Yard.Build(),
                [nameof(Swatches)] => Swatches.Build,
                [nameof(Island)] => Island.Build,
                [nameof(WidgetPage)] => WidgetPage.Build,
                [nameof(Torches)] => Torches.Build,
                [nameof(Troupe)] => Troupe.Build,
                [nameof(Programs)] => Programs.Build,
                [nameof(Endings)] => Endings.Build,
                [nameof(Markers)] => () => Markers.Build(),
                [nameof(FirstPicture)] => FirstPicture.Build,
                _ => throw new ArgumentException(
                    "Name a scene: Yard, Swatches, Island, WidgetPage, Torches, Troupe, Programs, Endings, Markers or FirstPicture."
                ),
            }
        );
}
