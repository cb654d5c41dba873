using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.BareWindow;

/// <summary>A bare raylib program: the game's window size and pacing, a sky-coloured frame, nothing else.</summary>
public static class Program
{
    /// <summary>Args: [--frames N] (default 1); exits 0, or 1 when no window opens.</summary>
    public static int Main(string[] args)
    {
        int at = Array.IndexOf(args, "--frames");
        int frames = at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int n) && n > 0 ? n : 1;
        R.SetTraceLogLevel(TraceLogLevel.Warning);
        R.SetConfigFlags(ConfigFlags.ResizableWindow);
        R.InitWindow(540, 960, "bare");
        if (!R.IsWindowReady()) return 1;
        R.SetTargetFPS(60);
        for (int i = 0; i < frames && !R.WindowShouldClose(); i++)
        {
            R.BeginDrawing();
            R.ClearBackground(Color.SkyBlue);
            R.EndDrawing();
        }
        R.CloseWindow();
        return 0;
    }
}
