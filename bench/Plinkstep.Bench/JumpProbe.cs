/*
 * Drives the bot's game one engine step at a time and charges the managed bytes allocated to the
 * step that ran. The bot first feeds its input, then each step is bracketed by two readings of the
 * allocation counter. A frame reaches the tap or quiet totals only after its last step, once it is
 * known to have stayed inside a run without adding objects. Printing then turns those totals into
 * averages.
 */
using System.Globalization;
using Plinkstep.Platform.Core;

namespace Plinkstep.Bench;

/// <summary>
/// Steps frames one engine step at a time and adds up the managed bytes each step allocates during a
/// run, apart for frames with a stair tap and frames without, so an allocation shows where it happens.
/// Frames that made objects (pools growing to their use) are left out: they allocate by design.
/// </summary>
internal sealed class JumpProbe(Engine engine, JumpBot bot)
{
    /// <summary>
    /// Both end steps count, hence the plus one; a step's slot in the arrays is its distance from
    /// the first step.
    /// </summary>
    private const int StepCount = FrameStep.Last - FrameStep.First + 1;

    private readonly long[] tapBytes = new long[StepCount];
    private readonly long[] quietBytes = new long[StepCount];
    private readonly int[] tapHits = new int[StepCount];
    private readonly int[] quietHits = new int[StepCount];
    /// <summary>
    /// Scratch for the current frame, overwritten by the next one, so a rejected frame leaves no
    /// trace in the totals.
    /// </summary>
    private readonly long[] frameBytes = new long[StepCount];
    private int tapFrames;
    private int quietFrames;

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    private void Frame()
    {
        bot.Prepare();
        bool inRun = bot.InRun, tapped = bot.Tapped;
        int objects = engine.ObjectCount;
        engine.BeginFrame(1f / 60f);
        for (var step = FrameStep.First; step <= FrameStep.Last; step++)
        {
            // The counter covers this thread alone, so bytes a step allocates on other threads are
            // not seen.
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.RunStep(step);
            frameBytes[step - FrameStep.First] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        if (!inRun || !bot.InRun || engine.ObjectCount > objects) return;
        var bytes = tapped ? tapBytes : quietBytes;
        var hits = tapped ? tapHits : quietHits;
        for (int i = 0; i < StepCount; i++)
        {
            // A step without allocations adds no hit, yet its frame still counts in the divisor:
            // 960 bytes from 2 of 40 frames print as an average of 24 with 2 hits.
            if (frameBytes[i] == 0) continue;
            bytes[i] += frameBytes[i];
            hits[i]++;
        }
        if (tapped) tapFrames++;
        else quietFrames++;
    }

    public void Print()
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "probe ({0} bot): bytes per run frame by engine step, {1} tap frames, {2} frames between taps",
            bot.Kind, tapFrames, quietFrames));
        Console.WriteLine("  step              tap frames (frames allocating)   between taps (frames allocating)");
        for (int i = 0; i < StepCount; i++)
        {
            if (tapHits[i] == 0 && quietHits[i] == 0) continue;
            Console.WriteLine(string.Format(inv, "  {0,-16} {1,12} ({2,6})           {3,12} ({4,6})", (FrameStep)(i + (int)FrameStep.First),
                FrameStats.FormatBytes(PerFrame(tapBytes[i], tapFrames)), tapHits[i],
                FrameStats.FormatBytes(PerFrame(quietBytes[i], quietFrames)), quietHits[i]));
        }
        Console.WriteLine(string.Format(inv, "  {0,-16} {1,12}                    {2,12}", "all steps",
            FrameStats.FormatBytes(PerFrame(tapBytes.Sum(), tapFrames)), FrameStats.FormatBytes(PerFrame(quietBytes.Sum(), quietFrames))));
    }

    /// <summary>
    /// Without the zero check, a kind of frame that never occurred would divide zero by zero and
    /// print NaN.
    /// </summary>
    private static double PerFrame(long bytes, int frames) => frames == 0 ? 0 : (double)bytes / frames;
}
