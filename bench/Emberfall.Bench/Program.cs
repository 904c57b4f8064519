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
    case ["crowd", string scale]:
        CrowdScenario.Run(int.Parse(scale));
        break;
    case ["window"]:
        WindowScenario.Run();
        break;
    case ["start"]:
        using (var display = new VirtualDisplay())
            Console.WriteLine(StartUpScenario.Measure(display));
        break;
    default:
        Console.Error.WriteLine("Usage: Emberfall.Bench [start | village | crowd SCALE | window]");
        return 2;
}
return 0;

static void MeasureAll()
{
    using var display = new VirtualDisplay();
    Console.WriteLine(StartUpScenario.Measure(display));

    Dictionary<string, Figure> village = ChildProcess.RunScenario(null, "village");
    Console.WriteLine(village["village_frame_p99"]);
    Console.WriteLine(village["village_alloc"]);

    Dictionary<string, Figure> crowd = ChildProcess.RunScenario(null, "crowd", "1");
    Dictionary<string, Figure> doubled = ChildProcess.RunScenario(null, "crowd", "2");
    Console.WriteLine(crowd["crowd_frame_p99"]);
    Console.WriteLine(
        new Figure("crowd_growth", doubled["crowd_frame_mean"].Value / crowd["crowd_frame_mean"].Value, "x")
    );

    Console.WriteLine(village["map_change"]);
    Console.WriteLine(village["save"]);

    Dictionary<string, Figure> window = ChildProcess.RunScenario(display, "window");
    Console.WriteLine(window["window_fps"]);
    Console.WriteLine(window["window_frame_mean"]);
    Console.WriteLine(window["window_frame_p99"]);
    Console.WriteLine(window["peak_memory"]);
}
