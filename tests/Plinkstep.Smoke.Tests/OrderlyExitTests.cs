using System.Diagnostics;

namespace Plinkstep.Smoke.Tests;

/// <summary>A run that is told to stop, loses its display or meets a file size limit closes the orderly way.</summary>
public sealed class OrderlyExitTests
{
    private const string FramesStart = "debug: Set up; the frames start.";
    private const string MouseHooked = "debug: Mouse button changes are recorded";

    [Theory]
    [InlineData(15, "SIGTERM", true)]
    [InlineData(2, "SIGINT", true)]
    [InlineData(1, "SIGHUP", true)]
    [InlineData(15, "SIGTERM", false)]
    [InlineData(2, "SIGINT", false)]
    public void AStopSignalMidRunEndsItInOrderAndTheStoreStaysWhole(int signal, string name, bool headless)
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        string[] mode = headless ? ["--headless", "--frames", "100000000"] : ["--frames", "100000"];
        using var run = RunningProgram.Start([.. mode, "--data-dir", data, "--verbose"]);
        // A window run is mid-run once its device input has started, after the first frame.
        run.WaitUntil(() => run.Errors.Contains(headless ? FramesStart : MouseHooked, StringComparison.Ordinal), "its frames");

        run.Signal(signal);
        var stopped = run.WaitForExit();

        Assert.True(stopped.ExitCode == 0, $"exit code {stopped.ExitCode}\n{stopped.Errors}");
        Assert.Matches($@"Ended by {name} after \d+ frames; the game closed in order\.", stopped.Output);
        AssertStoreWhole(data);
    }

    [Fact]
    public void LosingTheDisplayMidRunClosesTheGameInOrder()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        using var display = VirtualDisplay.Start();
        using var run = RunningProgram.Start(["--frames", "100000", "--data-dir", data, "--verbose"],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        run.WaitUntil(() => run.Errors.Contains(MouseHooked, StringComparison.Ordinal), "its frames");

        display.Dispose();
        var lost = run.WaitForExit();

        Assert.True(lost.ExitCode == 1, $"exit code {lost.ExitCode}\n{lost.Errors}");
        Assert.Contains("error: The connection to the window system was lost; the game closed in order.", lost.Errors);
        AssertStoreWhole(data);
    }

    [Fact]
    public void AFileSizeLimitMakesWritesFailWithoutEndingTheRun()
    {
        using var temp = new TempFolder();
        // The runtime maps its code through a file unless told not to, which a zero limit would stop at start.
        var environment = new Dictionary<string, string?> { ["DOTNET_EnableWriteXorExecute"] = "0" };
        using var limited = RunningProgram.Start(["--headless", "--frames", "30", "--data-dir", temp.File("data")], environment, fileSizeLimit: 0);

        var run = limited.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode} (153 is the signal's)\n{run.Errors}");
        Assert.Contains("Ran 30 headless frames.", run.Output);
        Assert.Contains("too large", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.DoesNotContain(".tmp-", string.Join(' ', Directory.GetFiles(temp.File("data"))));
    }

    // A second run on the same folder finds nothing damaged.
    private static void AssertStoreWhole(string data)
    {
        var again = ProgramRun.Start(["--headless", "--frames", "5", "--data-dir", data]);
        Assert.True(again.ExitCode == 0, again.Errors);
        Assert.DoesNotContain("damaged", again.Errors);
        Assert.DoesNotContain("error:", again.Errors);
    }
}
