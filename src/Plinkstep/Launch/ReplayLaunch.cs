using System.Globalization;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Replays;

namespace Plinkstep.Launch;

/// <summary>
/// --replay FILE: the run on the tape, played in the window or re-simulated headless. Either way the game
/// runs on a data folder of its own that is removed afterwards: a replay never touches the player's progress.
/// </summary>
public static class ReplayLaunch
{
    /// <summary>Exit code of a re-simulation that does not reach the recorded score.</summary>
    public const int ScoreDiffers = 1;

    // After the tape's last frame the run must end within this many frames, or it never will.
    private const int EndGraceFrames = 600;

    /// <summary>Plays <see cref="AppOptions.ReplayPath"/>; returns the process exit code.</summary>
    public static int Launch(AppOptions options, Log log, Func<AppOptions, Action<GameSetup>, int> window)
    {
        string path = options.ReplayPath!;
        ReplayTape tape;
        try
        {
            tape = ReplayFile.Read(path);
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine($"error: '{path}' cannot be played: {e.Message}.");
            return CommandLine.UsageError;
        }
        NoteVersion(tape);
        using var folder = ReplayDataFolder.Create();
        var own = options with
        {
            DataDir = folder.Path,
            Width = Math.Clamp(tape.ScreenWidth, WindowSize.Min, WindowSize.Max),
            Height = Math.Clamp(tape.ScreenHeight, WindowSize.Min, WindowSize.Max),
        };
        return options.Headless ? Resimulate(own, log, tape, path) : window(own, setup => Prepare(setup, tape));
    }

    private static void Prepare(GameSetup setup, ReplayTape tape)
    {
        setup.Engine.Replays.Play(tape);
        setup.Engine.Screen.Resize(tape.ScreenWidth, tape.ScreenHeight);
    }

    private static int Resimulate(AppOptions options, Log log, ReplayTape tape, string path)
    {
        using GameSetup setup = GameSetup.Create(options, log, new HeadlessAudioOutput(), options.DataDir);
        if (!setup.IsReady) return Launcher.Failure;
        Prepare(setup, tape);
        var replays = setup.Engine.Replays;
        while (replays.ResimulatedScore is null && replays.PlayedFrames < tape.FrameCount + EndGraceFrames) setup.Engine.Frame(1f / 60f);
        return Report(tape, replays.ResimulatedScore, Path.GetFileName(path));
    }

    private static int Report(ReplayTape tape, int? score, string name)
    {
        string frames = tape.FrameCount.ToString(CultureInfo.InvariantCulture);
        if (score is not { } reached)
        {
            Console.Out.WriteLine($"{name}: {tape.Board}, {frames} frames: the run did not end where the recording ended (recorded score {tape.Score}).");
            return ScoreDiffers;
        }
        if (reached != tape.Score)
        {
            Console.Out.WriteLine($"{name}: {tape.Board}, {frames} frames: score {reached}, but the recording says {tape.Score}: it does not replay.");
            return ScoreDiffers;
        }
        Console.Out.WriteLine($"{name}: {tape.Board}, {frames} frames: score {reached}, as recorded.");
        return 0;
    }

    private static void NoteVersion(ReplayTape tape)
    {
        string mine = ProgramVersion.WithRevision;
        if (tape.GameVersion != mine)
            Console.Error.WriteLine($"note: recorded by version '{tape.GameVersion}', this is '{mine}'; a change of rules in between may change the score.");
    }
}
