/*
 * Runs the built program as a separate process through ProgramRun.Start and judges it from
 * outside: by its exit code, by the lines of its error output and by the pixels of the screenshot
 * it saves. Every test makes its own TempFolder for the data directory and for whatever else the
 * run needs, such as a sound configuration or a changed copy of the program folder. The two
 * screenshot tests first check that DISPLAY is set, then the image's size and number of colours,
 * and only then count matching pixels in fixed rectangles with Count.
 */
using Plinkstep.Platform.Raylib.Audio;
namespace Plinkstep.Smoke.Tests;

/// <summary>The real executable in a real window: the demo scene, labels and all, and the stair game's menu.</summary>
public sealed class WindowSmokeTests
{
    /// <summary>
    /// The rectangles and sample points below are measured on an image of this size, so a new size
    /// means measuring them all again.
    /// </summary>
    private const int Width = 540, Height = 960;

    [Fact]
    public void DemoWindowDrawsSkyWorldAndLabelsWhereTheyBelong()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        // Checked before the program starts, so a missing display is reported with the way to run
        // the tests and not as a failed run.
        Assert.False(string.IsNullOrEmpty(display),
            "The window smoke test needs a display: DISPLAY is not set. Run the tests under a virtual one: xvfb-run -a dotnet test");
        using var temp = new TempFolder();
        string shot = temp.File("demo.png");

        // Frame count and seed are fixed because the pixel checks expect one particular picture;
        // --verbose goes with the debug line asserted below.
        var run = ProgramRun.Start(["--demo", "--frames", "120", "--screenshot", shot, "--data-dir", temp.File("data"), "--seed", "1", "--verbose"]);

        // The exit code comes before the picture, so a crash shows the program's own output
        // instead of a missing PNG.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("debug: Mouse button changes are recorded as the window system delivers them.", run.Errors);
        var image = PngImage.Load(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        // A window filled with one plain colour would pass the size check, so the number of
        // colours shows that something was drawn.
        Assert.True(image.DistinctColours() >= 150, $"only {image.DistinctColours()} distinct colours: the scene was not drawn");
        AssertSky(image);
        AssertLabels(image);
    }

    // The window thread opens the sound device at the seventh frame, once the first is shown; the music the first
    // scene started (the runner's stage plays it as it is built) goes on through it. A one-frame run never opens it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSoundDeviceOpensOnceAfterTheFirstFrameAndTakesOverTheFirstMusic(bool card)
    {
        using var temp = new TempFolder();
        string config = temp.File("alsa.conf");
        // ALSA's null type accepts sound and discards it, so the card case needs no hardware; the
        // other configuration holds only a comment and defines no device.
        File.WriteAllText(config, card ? "pcm.!default {\n  type null\n}\n" : "# no devices\n");
        var soundCard = new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = config };

        var run = ProgramRun.Start(["--runner-stage", "1", "--frames", "30", "--data-dir", temp.File("data"), "--verbose"], soundCard);
        // The counterpart to the run above: it ends after one frame, so its output must hold
        // neither of the two device messages.
        var once = ProgramRun.Start(["--frames", "1", "--data-dir", temp.File("data"), "--verbose"], soundCard);

        Assert.True(run.ExitCode == 0 && once.ExitCode == 0, $"exit codes {run.ExitCode}, {once.ExitCode}\n{run.Errors}\n{once.Errors}");
        string[] lines = run.Errors.Split('\n');
        // IndexOf gives -1 when the line is missing, and any device line would then count as
        // later; that is why frames >= 0 is asserted as well.
        int frames = Array.IndexOf(lines, "debug: Set up; the frames start.");
        // Each line is paired with its index before the filter, so the index still refers to the
        // whole output and can be compared with frames.
        int[] device = lines.Select((line, i) => (line, i)).Where(l => IsDeviceLine(l.line)).Select(l => l.i).ToArray();
        Assert.True(frames >= 0 && device.Length == 1 && device[0] > frames, run.Errors);
        // The pattern wants at least one voice: "1 voice(s)" and "12 voice(s)" match, "0 voice(s)"
        // does not, so music lost before the device opened fails the test.
        if (card) Assert.Matches(@"^debug: The sound device is open; [1-9]\d* voice\(s\) started before it play on through it\.$", lines[device[0]]);
        Assert.DoesNotContain(once.Errors.Split('\n'), IsDeviceLine);
    }

    // The icon is set a few frames after the first (after the painters' late parts), so the first frame does not
    // wait for its images.
    [Fact]
    public void MissingIconsAreOneWarningAFewFramesAfterTheFirst()
    {
        using var temp = new TempFolder();
        string program = temp.File("program");
        // The icons are deleted from a copy, because the other tests run from the output folder
        // itself.
        ProgramFolder.Copy(ProgramRun.OutputFolder, program);
        Directory.Delete(Path.Combine(program, "icons"), recursive: true);
        string missing = Path.Combine(program, "icons", "plinkstep-256.png");

        // Eight frames reach the moment the icon is set and two end before it, so the pair
        // brackets the delay.
        var run = ProgramRun.Start(["--frames", "8", "--data-dir", temp.File("data"), "--verbose"], programFolder: program);
        var once = ProgramRun.Start(["--frames", "2", "--data-dir", temp.File("data")], programFolder: program);

        Assert.True(run.ExitCode == 0 && once.ExitCode == 0, $"exit codes {run.ExitCode}, {once.ExitCode}\n{run.Errors}\n{once.Errors}");
        string[] lines = run.Errors.Split('\n');
        int frames = Array.IndexOf(lines, "debug: Set up; the frames start.");
        // The search text is short on purpose: a second warning about the window icon in other
        // words would also be found and break the count of one.
        int[] warnings = lines.Select((line, i) => (line, i)).Where(l => l.line.Contains("window icon", StringComparison.Ordinal)).Select(l => l.i).ToArray();
        Assert.True(frames >= 0 && warnings.Length == 1 && warnings[0] > frames, run.Errors);
        Assert.Equal($"warning: The window icon {missing} was not found; the window shows without it.", lines[warnings[0]]);
        Assert.DoesNotContain("window icon", once.Errors);
    }

    /// <summary>
    /// Opening the device ends in one of two messages. The silent one is compared whole, the other
    /// by its start, since a voice count follows.
    /// </summary>
    private static bool IsDeviceLine(string line) =>
        line == "warning: " + RaylibAudioOutput.SilentMessage || line.StartsWith("debug: The sound device is open", StringComparison.Ordinal);

    [Fact]
    public void AStrippedRaylibLibraryCostsTheMouseHookWithOneWarningAndTheWindowStillRuns()
    {
        using var temp = new TempFolder();
        string program = temp.File("program");
        ProgramFolder.Copy(ProgramRun.OutputFolder, program);
        // Stripping also works on a copy, so the library the other tests load keeps its symbols.
        ProgramFolder.StripSymbolTable(Path.Combine(program, "libraylib.so"));

        var run = ProgramRun.Start(["--demo", "--frames", "30", "--data-dir", temp.File("data")], programFolder: program);

        // Thirty frames and exit code 0 are the evidence that the window runs on without the hook.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        string[] warnings = run.Errors.Split('\n').Where(line => line.Contains("mouse button hook", StringComparison.Ordinal)).ToArray();
        Assert.True(warnings.Length == 1 && warnings[0].Contains("stripped", StringComparison.Ordinal), run.Errors);
    }

    /// <summary>
    /// Both languages go through the same rectangles, so the title, prompt and disc must stay in
    /// place whichever text is shown.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void TheRealGameReachesItsMenuWithTitlePromptAndMenuDiscs(string language)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "The window smoke test needs a display: DISPLAY is not set. Run the tests under a virtual one: xvfb-run -a dotnet test");
        using var temp = new TempFolder();
        string shot = temp.File("menu.png");

        var run = ProgramRun.Start(["--frames", "420", "--screenshot", shot, "--data-dir", temp.File("data"), "--seed", "1", "--lang", language]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var image = PngImage.Load(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        Assert.True(image.DistinctColours() >= 150, $"only {image.DistinctColours()} distinct colours: the menu was not drawn");
        AssertSky(image);
        // The sun-yellow "Plinkstep" title on its card in the lower half (y 600..660 at 540 x 960).
        int title = Count(image, 90, 590, 450, 670, p => p.R > 230 && p.G > 160 && p.G < 225 && p.B < 120);
        // The rectangle has 361 x 81 = 29241 pixels, so 800 is under 3 % of it: enough to show the
        // lettering without depending on its exact shape.
        Assert.True(title > 800, $"title: {title} sun-yellow pixels");
        // The start prompt's white pill below it (y 730..790).
        int prompt = Count(image, 80, 735, 460, 785, p => p.R > 235 && p.G > 235 && p.B > 235);
        // Here 381 x 51 = 19431 pixels are searched and about a quarter must be white, which asks
        // for a filled pill and not just white letters.
        Assert.True(prompt > 5000, $"start prompt: {prompt} white pixels");
        // The settings disc at the top of the left column, in lilac.
        var disc = image[52, 45];
        // The upper limit on green is what tells lilac from white, which would pass the blue and
        // red limits.
        Assert.True(disc.B > 200 && disc.R > 150 && disc.G < 190, $"the settings disc should be lilac, was {disc}");
    }

    /// <summary>
    /// Samples two points close to the left edge. Blue must exceed red at the top and red must
    /// exceed blue at the bottom, so a flat colour or an upside-down gradient fails.
    /// </summary>
    private static void AssertSky(PngImage image)
    {
        var top = image[2, 2];
        var bottom = image[2, Height - 3];
        Assert.True(top.B > 200 && top.B > top.R, $"the top corner should be sky blue, was {top}");
        Assert.True(bottom.R > bottom.B, $"the bottom corner should be peach, was {bottom}");
    }

    // The title panel holds the English line at y 57..93 and the Korean line at y 118..152 (540 x 960).
    private static void AssertLabels(PngImage image)
    {
        int englishInk = Count(image, 70, 57, 470, 93, IsInk);
        int koreanOutline = Count(image, 90, 118, 450, 152, IsDark);
        int koreanFill = Count(image, 90, 118, 450, 152, p => p.R > 245 && p.G > 245 && p.B > 245);
        // The strips between the two lines and above the first must be empty to the pixel, so a
        // label that is shifted or too tall is caught even when its own count is high enough.
        int gapInk = Count(image, 70, 100, 470, 112, p => IsInk(p) || IsDark(p));
        int panelAboveInk = Count(image, 70, 34, 470, 48, p => IsInk(p) || IsDark(p));
        Assert.True(englishInk > 150, $"English label: {englishInk} ink pixels");
        Assert.True(koreanOutline > 150 && koreanFill > 50, $"Korean label: {koreanOutline} outline and {koreanFill} fill pixels");
        Assert.Equal(0, gapInk);
        Assert.Equal(0, panelAboveInk);
    }

    /// <summary>
    /// Blue must exceed red, so a grey such as (40, 40, 40) is not ink though IsDark takes it,
    /// while (100, 120, 160) is ink but not dark.
    /// </summary>
    private static bool IsInk((byte R, byte G, byte B, byte A) p) => p.R < 150 && p.G < 150 && p.B > p.R;

    private static bool IsDark((byte R, byte G, byte B, byte A) p) => p.R < 110 && p.G < 110 && p.B < 140;

    /// <summary>
    /// Both corners are included, so y 57 to 93 covers 37 rows. Nothing is clipped here: the
    /// rectangle has to lie inside the image.
    /// </summary>
    internal static int Count(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        int n = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (match(image[x, y])) n++;
        return n;
    }
}
