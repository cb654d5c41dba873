using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Host;

namespace Plinkstep.Bench;

/// <summary>
/// Measures a game played through in its window, screen by screen: the frames between screens (<see cref="Reach"/>)
/// count only towards the worst frame; a measured screen (<see cref="Measure"/>) also gives, after it has settled,
/// the process CPU, the window thread's managed bytes per frame and the glyphs rasterised, and then the CPU of
/// the bench's bare reference scene drawn in the same window for as long (the yardstick under the same load).
/// With a fixed frame time (for pictures) the yardstick is left out. Frames for which <paramref name="apart"/> holds
/// (a tap, say) are counted apart from the screen's bytes, into one <c>tap_bytes</c> figure of the whole play-through.
/// </summary>
internal sealed class ScreenMeter(RaylibHost host, Engine engine, ChildFigures figures, float? frameTime, Func<bool>? apart = null) : IDisposable
{
    public const int SettleFrames = 60;
    private const int TimeoutFrames = 1200;

    private readonly List<double> frameTimes = new();
    private readonly CpuWindow cpu = new();
    private FrameTimer? timer;
    private RenderBareLoop? bare;
    private long bytesMark;
    private int phaseFrame, rasterisedMark;
    private long phaseBytes, phaseFrames, apartBytes, apartFrames;

    /// <summary>Frames until <paramref name="until"/> holds, <paramref name="onFrame"/> feeding each next one; false when it never does.</summary>
    public bool Reach(Func<bool> until, Action? onFrame)
    {
        int frames = 0;
        host.Run(engine, new RunLimits
        {
            FrameTime = frameTime,
            FrameEnded = () => { Ended(onFrame, measuring: false); frames++; },
            QuitRequested = () => until() || frames >= TimeoutFrames,
        });
        return until();
    }

    /// <summary>
    /// A screen held for <paramref name="frames"/> frames, its figures added as <c>NAME_cpu</c>, <c>NAME_bytes</c>,
    /// <c>NAME_rasterised</c> and <c>NAME_bare_cpu</c>; <paramref name="shot"/> is a PNG of its last frame.
    /// </summary>
    public void Measure(string name, int frames, string? shot, Action? onFrame)
    {
        phaseFrame = 0;
        phaseBytes = phaseFrames = 0;
        host.Run(engine, new RunLimits
        {
            Frames = frames,
            FrameTime = frameTime,
            ScreenshotPath = shot,
            FrameEnded = () => Ended(onFrame, measuring: true),
        });
        cpu.Stop();
        figures.Add(name + "_rasterised", host.Font.RasterisedCount - rasterisedMark);
        figures.Add(name + "_cpu", cpu.Percent);
        figures.Add(name + "_bytes", phaseFrames == 0 ? 0 : phaseBytes / (double)phaseFrames);
        if (frameTime is null) figures.Add(name + "_bare_cpu", BareCpu(frames - SettleFrames));
    }

    /// <summary>Adds the figures of the whole play-through: the worst frame after the first, where it was, the frame count, the peak resident memory.</summary>
    public void AddTotals()
    {
        double worst = frameTimes.Max();
        figures.Add("worst_frame", worst);
        figures.Add("worst_frame_at", frameTimes.IndexOf(worst) + 2);
        figures.Add("frames", frameTimes.Count + 1);
        if (apart is not null) figures.Add("tap_bytes", apartFrames == 0 ? 0 : apartBytes / (double)apartFrames);
        figures.Add("peak_rss", ProcessFigures.PeakRssMegabytes());
    }

    public void Dispose() => bare?.Dispose();

    private double BareCpu(int frames)
    {
        bare ??= new RenderBareLoop();
        var ignored = new List<double>();
        bare.Run(SettleFrames / 2, ignored);
        var window = new CpuWindow();
        window.Start();
        bare.Run(frames, ignored);
        window.Stop();
        timer?.Restart();
        return window.Percent;
    }

    private void Ended(Action? onFrame, bool measuring)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesMark;
        timer ??= new FrameTimer(frameTimes);
        timer.FrameEnded();
        if (measuring) CountFrame(bytes);
        onFrame?.Invoke();
        bytesMark = GC.GetAllocatedBytesForCurrentThread();
    }

    private void CountFrame(long bytes)
    {
        phaseFrame++;
        if (phaseFrame == SettleFrames)
        {
            cpu.Start();
            rasterisedMark = host.Font.RasterisedCount;
        }
        if (phaseFrame <= SettleFrames) return;
        if (apart?.Invoke() == true)
        {
            apartBytes += bytes;
            apartFrames++;
            return;
        }
        phaseBytes += bytes;
        phaseFrames++;
    }
}
