/*
 * Turns name and number pairs into an immutable record, starting from the defaults and stopping
 * with a reason at the first argument that does not fit.
 */
using System.Globalization;

namespace Plinkstep.Bench;

/// <summary>The frame benchmark's command line: <c>[--frames N] [--objects N] [--warmup-ms N]</c>.</summary>
internal sealed record FrameOptions(int Frames, int Objects, int WarmupMilliseconds)
{
    public const string Usage = "usage: frame [--frames N (10000)] [--objects N (300)] [--warmup-ms N (1500)]";

    public static FrameOptions Default { get; } = new(10_000, 300, 1500);

    /// <summary>The options, or null with the reason when the arguments do not read.</summary>
    public static FrameOptions? Parse(string[] args, out string? error)
    {
        var options = Default;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            // The number is checked before the name, so an unknown option without one is reported
            // as needing a number. NumberStyles.None admits digits only: "+5", "-5" and "1,000"
            // fail to parse, and "0" is refused by the range check.
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value <= 0)
            {
                error = $"'{name}' needs a positive whole number";
                return null;
            }
            i++;
            // A repeated option keeps its last value; "--frames 200" alone gives 200, 300, 1500.
            switch (name)
            {
                case "--frames": options = options with { Frames = value }; break;
                case "--objects": options = options with { Objects = value }; break;
                case "--warmup-ms": options = options with { WarmupMilliseconds = value }; break;
                default:
                    error = $"unknown option '{name}'";
                    return null;
            }
        }
        return options;
    }
}
