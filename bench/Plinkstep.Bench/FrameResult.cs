namespace Plinkstep.Bench;

/// <summary>What a measured run of frames gave.</summary>
internal readonly record struct FrameResult(double MedianSeconds, long AllocatedBytes, int Frames, int Objects);
