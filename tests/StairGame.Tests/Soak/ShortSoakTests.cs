using System.Globalization;
using Plinkstep.Bench;

namespace Plinkstep.StairGame.Tests.Soak;

/// <summary>
/// The headless soak, short: a seeded random player through every mode, menu, ad and relaunch,
/// with its referee's run rules. About 130 scene loads per seed; a broken rule fails the suite.
/// </summary>
public sealed class ShortSoakTests
{
    private const int Frames = 75_000;

    [Theory]
    // Seeds 4 and 16 met a reward paid mid-run after a reload under a rewarded video (Escape reached the
    // game beneath) within these frames.
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(16)]
    public void A_seeded_random_player_breaks_no_run_rule(int seed)
    {
        var output = new StringWriter(CultureInfo.InvariantCulture);
        int code;
        lock (ConsoleLock)
        {
            var previous = Console.Out;
            Console.SetOut(output);
            try
            {
                code = SoakBench.Run(["--frames", Frames.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture)]);
            }
            finally
            {
                Console.SetOut(previous);
            }
        }

        string report = output.ToString();
        Assert.True(code == 0, report);
        foreach (string mode in new[] { "JUMP", "ZIGZAG", "STEP_BACK", "MEMORY", "CIRCLE" })
            Assert.Matches(mode + @"\s+runs started\s+[1-9]", report);
    }

    // The soak reports on the console; runs of several seeds must not interleave their reports.
    private static readonly object ConsoleLock = new();
}
