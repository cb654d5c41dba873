using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Bench;

/// <summary>
/// The yardstick process of the window figures: a plain raylib window at 60 fps drawing the bench's reference
/// scene (<see cref="RenderBareLoop"/>) for a few seconds. Prints its CPU share and peak resident memory as
/// one line of <see cref="ChildFigures"/>.
/// </summary>
internal static class BareSceneRun
{
    public const string Mode = "--bare-scene";
    private const int SettleFrames = 60;
    private const int MeasuredFrames = 240;

    public static int Run()
    {
        R.SetTraceLogLevel(TraceLogLevel.Warning);
        R.SetConfigFlags(ConfigFlags.ResizableWindow);
        R.InitWindow(540, 960, "bare scene");
        if (!R.IsWindowReady()) return 1;
        R.SetTargetFPS(60);
        var figures = new ChildFigures("bare");
        using (var loop = new RenderBareLoop())
        {
            var times = new List<double>();
            loop.Run(SettleFrames, times);
            var cpu = new CpuWindow();
            cpu.Start();
            loop.Run(MeasuredFrames, times);
            cpu.Stop();
            figures.Add("cpu", cpu.Percent);
            figures.Add("worst_frame", times.Max());
        }
        figures.Add("peak_rss", ProcessFigures.PeakRssMegabytes());
        R.CloseWindow();
        figures.Print();
        return 0;
    }
}
