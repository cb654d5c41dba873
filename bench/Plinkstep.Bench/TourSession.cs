using System.Globalization;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.UI;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Services;

namespace Plinkstep.Bench;

/// <summary>
/// What a scripted window tour runs in: a real window of <c>--size</c>, a seeded engine with the platform
/// services in <c>--lang</c> on a fresh data folder, the <c>--out</c> folder and the <c>--script</c> steps.
/// </summary>
internal sealed class TourSession : IDisposable
{
    private readonly string folder;

    private TourSession(string[] args, string title, string defaultOutput, string defaultScript)
    {
        string size = Arg(args, "--size", "540x960"), lang = Arg(args, "--lang", "en");
        Output = Arg(args, "--out", defaultOutput);
        Script = Arg(args, "--script", defaultScript);
        Tag = lang + "-" + size;
        var parts = size.Split('x');
        int width = int.Parse(parts[0], CultureInfo.InvariantCulture), height = int.Parse(parts[1], CultureInfo.InvariantCulture);
        Directory.CreateDirectory(Output);
        folder = Path.Combine(Path.GetTempPath(), "plinkstep-tour-" + Guid.NewGuid().ToString("N"));
        var log = new Log();
        log.Written += e => { if (e.Level >= LogLevel.Warning) Console.WriteLine($"  log {e.Level}: {e.Message}"); };
        Host = RaylibHost.Open(new WindowSettings { Width = width, Height = height, Title = title }, log);
        Engine = new Engine(new EngineOptions { Seed = 3, Log = log, RethrowExceptions = true });
        Services = PlatformServices.Install(Engine, new ServiceOptions { DataFolder = folder, LanguageOverride = lang, AssumeOnline = true });
    }

    public RaylibHost Host { get; }
    public Engine Engine { get; }
    public PlatformServices Services { get; }
    public string Output { get; }
    public string Tag { get; }
    public string Script { get; }

    public static TourSession Open(string[] args, string title, string defaultOutput, string defaultScript) =>
        new(args, title, defaultOutput, defaultScript);

    /// <summary>Runs two frames, then each step of the script (split into its words) through <paramref name="step"/>; 0.</summary>
    public int Play(Action<string[]> step)
    {
        Frames(2);
        foreach (var raw in Script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            step(raw.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        return 0;
    }

    /// <summary>Runs <paramref name="n"/> frames in the window; <paramref name="shot"/> captures the last one.</summary>
    public void Frames(int n, string? shot = null, Action? each = null) =>
        Host.Run(Engine, new RunLimits { Frames = n, ScreenshotPath = shot, FrameEnded = each });

    /// <summary>
    /// The steps every tour knows: wait F, key NAME, click NAME (an active control), shot NAME.
    /// False for any other step, which the tour's own script handles.
    /// </summary>
    public bool TryCommonStep(string[] step)
    {
        switch (step[0])
        {
            case "wait": Frames(int.Parse(step[1], CultureInfo.InvariantCulture)); return true;
            case "key":
                var key = Enum.Parse<KeyCode>(step[1]);
                Engine.Input.SetKey(key, true);
                Engine.Input.SetKey(key, false);
                Frames(2);
                return true;
            case "click":
                GameObject.Find(step[1])?.GetComponent<UIButton>()?.SimulateClick();
                Frames(2);
                return true;
            case "shot":
                string path = Path.Combine(Output, $"{step[1]}-{Tag}.png");
                Frames(1, path);
                Console.WriteLine(path);
                return true;
            default: return false;
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        Host.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private static string Arg(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
