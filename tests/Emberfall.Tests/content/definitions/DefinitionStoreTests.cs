/*
 * Checks how the definition store spreads its loading over frames and how it remembers failed
 * files. The first test drives loading stages as routines against a clock that moves only as the
 * log is written to, and counts the lines of each frame. The second asks for missing and damaged
 * files twice and reads from the errors which of them were looked for again.
 */
using System.Collections;

namespace Emberfall.Tests;

public class DefinitionStoreTests : DefinitionTest
{
    [Fact]
    public void Loading_gives_a_frame_back_only_once_its_steps_have_added_up_to_fifty_milliseconds()
    {
        // Each of these sections logs an error, and each line of the log is made to take time.
        Load(("items", string.Concat(Enumerable.Range(0, 25).Select(index => $"[item{index}] ¶ id=-1 ¶"))));
        View.getInstance().Enabled = false;
        double secondsPerLine = 0;
        // Reads the variable at each call, so LinesLoggedPerFrame can change the delay after the
        // handler is attached.
        Log.Written += (_, _, _) => Loaded.Host.Clock.Sleep(secondsPerLine);

        Assert.Equal([12], LinesLoggedPerFrame(infoHandler.initialize4(), 0));
        // Three lines take 60 ms, which passes the limit of 50, so twelve lines need four frames.
        // The stage below runs on to 11 lines, or 220 ms, because it looks at the time less often
        // than once a line.
        Assert.Equal([3, 3, 3, 3], LinesLoggedPerFrame(infoHandler.initialize4(), 0.02));
        Assert.Equal([11, 10, 5], LinesLoggedPerFrame(infoHandler.initialize2(), 0.02));

        List<int> LinesLoggedPerFrame(IEnumerator stage, double seconds)
        {
            secondsPerLine = seconds;
            // Time that passed before the stage must not count towards its first frame.
            infoHandler.yieldStopWatch.Restart();
            Loaded.Host.ClearLog();
            bool done = false;
            View.getInstance().StartThrowingRoutine(stage, _ => done = true);
            // The routine runs up to its first pause as soon as it is started, so the first count
            // is taken before any frame.
            List<int> lines = [Loaded.Host.Logged.Count];
            while (!done)
            {
                Loaded.Host.ClearLog();
                Loaded.Host.RunFrame();
                lines.Add(Loaded.Host.Logged.Count);
            }
            return lines;
        }
    }

    [Fact]
    public void A_missing_object_file_is_tried_again_and_a_missing_model_is_not()
    {
        Load();
        // The first four bytes announce 100 bytes, but three follow. The object is still returned
        // with those three.
        Loaded.Package.Write("objects/short.obj", [.. BitConverter.GetBytes(100), 1, 2, 3]);

        for (int attempt = 0; attempt < 2; attempt++)
        {
            Assert.Null(infoHandler.getPreloadedObj("objects/none.obj", whine: true));
            Assert.Null(infoHandler.getPreloadedModel("models/none.glb", whine: true));
            Assert.Equal([1, 2, 3], infoHandler.getPreloadedObj("objects/short.obj", whine: true)?.input);
        }

        // Only the missing object file is reported twice. The missing model and the short object
        // each gave their error on the first attempt alone.
        Assert.Equal(
            [
                "Could not load file objects/none.obj",
                "Could not load file models/none.glb",
                "Error reading file mainmod/objects/short.obj size should be 100 but we got 3",
                "Could not load file objects/none.obj",
            ],
            Errors.Where(error => !error.StartsWith("File not found: ", StringComparison.Ordinal))
        );
    }
}
