/*
 * Picks one scenario by the first argument and runs it in this process, or measures everything
 * when there is none. The full measurement starts this program again for each scenario, reads the
 * figures back by name and prints a chosen set in a fixed order. The exit code is 0 after a run
 * and 2 after the usage text, and the parent treats anything but 0 as a failure.
 */
using Emberfall.Bench;
using Emberfall.Tests;

// Without arguments, prints every figure. The game lives in statics, so each scenario runs as a process of its own;
// name one to run it alone, as for a profiler.
switch (args)
{
    case []:
        MeasureAll();
        break;
    case ["village"]:
        VillageScenario.Run();
        break;
    // The pattern also fixes the number of arguments: "crowd" without a scale falls through to the
    // usage text.
    case ["crowd", string scale]:
        CrowdScenario.Run(int.Parse(scale));
        break;
    case ["crowd-density", string creatures]:
        CrowdScenario.RunDensity(int.Parse(creatures));
        break;
    case ["names", string creatures]:
        NamesScenario.Run(int.Parse(creatures));
        break;
    case ["runs"]:
        RepeatedRunScenario.Run();
        break;
    case ["paths"]:
        PathsScenario.Run();
        break;
    case ["window"]:
        WindowScenario.Run();
        break;
    case ["start"]:
        using (var display = new VirtualDisplay())
        {
            PrintStartUp(display);
        }
        break;
    default:
        Console.Error.WriteLine(
            "Usage: Emberfall.Bench [start | village | runs | paths | crowd SCALE | crowd-density CREATURES | names CREATURES | window]"
        );
        return 2;
}
return 0;

static void MeasureAll()
{
    // One display serves the start-up runs and the window scenario; the scenarios given null run
    // on the headless host.
    using var display = new VirtualDisplay();
    PrintStartUp(display);

    // The names looked up here must match those the scenario prints, since a missing one throws.
    Dictionary<string, Figure> window = ChildProcess.RunScenario(display, "window");
    Console.WriteLine(window["window_fps"]);
    Console.WriteLine(window["window_frame_mean"]);
    Console.WriteLine(window["window_frame_p99"]);
    Console.WriteLine(window["window_map_change"]);
    Console.WriteLine(window["play_memory"]);

    Dictionary<string, Figure> village = ChildProcess.RunScenario(null, "village");
    Console.WriteLine(village["logic_frame_p99"]);
    Console.WriteLine(village["logic_alloc"]);
    Console.WriteLine(village["logic_map_revisit"]);
    Console.WriteLine(village["save_time"]);

    Dictionary<string, Figure> runs = ChildProcess.RunScenario(null, "runs");
    Console.WriteLine(runs["run_memory_fifth"]);
    Console.WriteLine(runs["run_memory_last"]);
    Console.WriteLine(runs["run_memory_growth"]);

    Dictionary<string, Figure> paths = ChildProcess.RunScenario(null, "paths");
    Console.WriteLine(paths["path_request"]);
    Console.WriteLine(paths["path_request_p90"]);
    Console.WriteLine(paths["path_graph_build"]);
    Console.WriteLine(paths["path_link_recheck"]);

    // These two start their own child processes, several rounds of them, and print their results
    // themselves.
    CrowdFigures.MeasureAll();
    NamesFigures.MeasureAll();
}

static void PrintStartUp(VirtualDisplay display)
{
    // The figures are produced lazily, so each is printed as soon as it is measured.
    foreach (Figure figure in StartUpScenario.MeasurePublished(display))
        Console.WriteLine(figure);
    Console.WriteLine(StartUpScenario.MeasureReadmeBuild(display));
}
