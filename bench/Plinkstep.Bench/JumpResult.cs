namespace Plinkstep.Bench;

/// <summary>The measured frames of one bot: time and managed bytes, split by where in the game they fell.</summary>
internal sealed class JumpResult
{
    public int Frames;
    public double MedianSeconds;
    public long AllBytes;
    public long QuietBytes;
    public int QuietFrames;
    public long TapBytes;
    public int TapFrames;
    public long GrowthBytes;
    public int GrowthFrames;
    public int Games;
    public int Steps;

    /// <summary>
    /// Adds one frame; run frames are those that began and ended inside a run, and frames that made
    /// objects (a pool growing to its use, a new effect) are counted apart from the tap and quiet ones.
    /// </summary>
    public void Add(long bytes, bool inRun, bool tapped, bool madeObjects)
    {
        AllBytes += bytes;
        if (!inRun) return;
        if (madeObjects)
        {
            GrowthBytes += bytes;
            GrowthFrames++;
        }
        else if (tapped)
        {
            TapBytes += bytes;
            TapFrames++;
        }
        else
        {
            QuietBytes += bytes;
            QuietFrames++;
        }
    }

    public long RunBytes => QuietBytes + TapBytes + GrowthBytes;

    public int RunFrames => QuietFrames + TapFrames + GrowthFrames;

    public static double PerFrame(long bytes, int frames) => frames == 0 ? 0 : (double)bytes / frames;
}
