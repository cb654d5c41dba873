namespace Plinkstep.Smoke.Tests;

/// <summary>The real executable in a real window: a tube runner stage in flight, its score over the tube and the craft below.</summary>
public sealed class RunnerWindowSmokeTests
{
    private const int Width = 540, Height = 960;

    [Fact]
    public void RunnerStageDrawsTheTubeTheCraftAndTheScore()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(display),
            "The window smoke test needs a display: DISPLAY is not set. Run the tests under a virtual one: xvfb-run -a dotnet test");
        using var temp = new TempFolder();
        string shot = temp.File("runner.png");

        var run = ProgramRun.Start(["--runner-stage", "1", "--frames", "45", "--screenshot", shot, "--data-dir", temp.File("data"), "--seed", "1"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var image = PngImage.Load(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        int colours = image.DistinctColours();
        Assert.True(colours >= 150, $"only {colours} distinct colours: the scene was not drawn");
        // The score sits at the top centre: white glyphs in a dark outline.
        int white = WindowSmokeTests.Count(image, 200, 30, 340, 110, p => p.R > 240 && p.G > 240 && p.B > 240);
        int outline = WindowSmokeTests.Count(image, 200, 30, 340, 110, p => p.R < 80 && p.G < 80 && p.B < 110);
        Assert.True(white > 100 && outline > 100, $"score label: {white} white and {outline} outline pixels");
        // The craft flies low in the middle: its teal trim stands out from the tube. The shot comes before the first ring
        // arrives, so a slow machine's longer frames cannot have ended the flight.
        int trim = WindowSmokeTests.Count(image, 150, 640, 390, 820, p => p.G > 150 && p.B > 130 && p.R < 140);
        Assert.True(trim > 200, $"craft: {trim} trim pixels");
    }
}
