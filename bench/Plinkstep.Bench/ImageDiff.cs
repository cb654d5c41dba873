/*
 * Compares two equally sized pictures and reports the result as one line on standard output. Run
 * checks the arguments and owns both loaded images, Compare does the counting and the optional
 * difference picture, and Zoom writes an enlarged crop of both. Exit codes separate a bad command
 * line (2) from pictures that cannot be compared (1).
 */
using System.Globalization;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Bench;

/// <summary>
/// Per-pixel comparison of two screenshots: how many pixels differ by more than a small tolerance, the largest
/// and the mean channel difference; with an output path, a picture of the differences (brighter is larger).
/// </summary>
internal static unsafe class ImageDiff
{
    public const string Mode = "--diff";
    private const int Tolerance = 8;

    /// <summary>
    /// args: --diff BEFORE.png AFTER.png [DIFF.png] [--zoom X,Y,W,H OUT.png]; 0 when the pictures could be compared.
    /// The zoom writes that part of both pictures side by side, four times larger, for a close look.
    /// </summary>
    public static int Run(string[] args)
    {
        int at = Array.IndexOf(args, Mode);
        if (at < 0 || at + 2 >= args.Length)
        {
            Console.Error.WriteLine("usage: render --diff BEFORE.png AFTER.png [DIFF.png]");
            return 2;
        }
        R.SetTraceLogLevel(TraceLogLevel.Warning);
        Image before = R.LoadImage(args[at + 1]), after = R.LoadImage(args[at + 2]);
        try
        {
            // A picture that raylib could not load has width 0, so two failed loads, equal in
            // size, are still refused here and the divisions by the pixel count never see zero.
            if (before.Width != after.Width || before.Height != after.Height || before.Width == 0)
            {
                Console.Error.WriteLine($"The pictures cannot be compared: {before.Width} x {before.Height} against {after.Width} x {after.Height}.");
                return 1;
            }
            // The difference path is optional, so an argument starting with "--" in its place is
            // taken as the next option.
            string? output = at + 3 < args.Length && !args[at + 3].StartsWith("--", StringComparison.Ordinal) ? args[at + 3] : null;
            Compare(before, after, output, Path.GetFileName(args[at + 2]));
            int zoom = Array.IndexOf(args, "--zoom");
            if (zoom >= 0 && zoom + 2 < args.Length) Zoom(before, after, args[zoom + 1], args[zoom + 2]);
            return 0;
        }
        finally
        {
            R.UnloadImage(before);
            R.UnloadImage(after);
        }
    }

    private static void Zoom(Image before, Image after, string area, string output)
    {
        const int Factor = 4;
        float[] p = area.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var source = new Rectangle(p[0], p[1], p[2], p[3]);
        // Both crops sit side by side with a black gap of Factor pixels: an area 50 wide and 30
        // high gives a picture of 404 x 120, with the second crop starting at x = 204.
        Image picture = R.GenImageColor((int)p[2] * Factor * 2 + Factor, (int)p[3] * Factor, Color.Black);
        R.ImageDraw(ref picture, before, source, new Rectangle(0, 0, p[2] * Factor, p[3] * Factor), Color.White);
        R.ImageDraw(ref picture, after, source, new Rectangle(p[2] * Factor + Factor, 0, p[2] * Factor, p[3] * Factor), Color.White);
        R.ExportImage(picture, output);
        R.UnloadImage(picture);
    }

    private static void Compare(Image before, Image after, string? output, string name)
    {
        Color* a = R.LoadImageColors(before), b = R.LoadImageColors(after);
        int count = before.Width * before.Height, differing = 0, largest = 0;
        long sum = 0;
        Image picture = R.GenImageColor(before.Width, before.Height, Color.Black);
        for (int i = 0; i < count; i++)
        {
            // A pixel's difference is that of its worst colour channel; alpha is not compared.
            int d = Math.Max(Math.Abs(a[i].R - b[i].R), Math.Max(Math.Abs(a[i].G - b[i].G), Math.Abs(a[i].B - b[i].B)));
            sum += d;
            largest = Math.Max(largest, d);
            if (d > Tolerance) differing++;
            if (output is not null && d > 0)
            {
                // The base of 40 keeps even a difference of 1 visible, at 44; from 54 upwards the
                // grey stays at 255. Differences within the tolerance are drawn too, though not
                // counted as differing.
                byte v = (byte)Math.Min(255, 40 + d * 4);
                R.ImageDrawPixel(ref picture, i % before.Width, i / before.Width, new Color(v, v, v, (byte)255));
            }
        }
        R.UnloadImageColors(a);
        R.UnloadImageColors(b);
        if (output is not null) R.ExportImage(picture, output);
        R.UnloadImage(picture);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "diff {0}: {1:0.000} % of pixels differ by more than {2}, largest {3}, mean {4:0.000}",
            name, differing * 100.0 / count, Tolerance, largest, sum / (double)count));
    }
}
