/*
 * Compares the icon files kept in the repository with what IconPainter draws, then checks the
 * drawing itself. The kept PNG files are matched pixel by pixel within a tolerance, and the kept
 * ICO must equal, byte for byte, what IconSet packs from those PNG files. The last test looks only
 * at fresh drawings, so it catches a broken picture even when kept and drawn images agree.
 */
using Plinkstep.Release.Icon;
using Plinkstep.Release.Packaging;
using Plinkstep.Smoke.Tests;

namespace Plinkstep.Release.Tests;

/// <summary>The shipped icon is the one the code draws today, and it reads as a tile with a figure on it.</summary>
public sealed class IconTests
{
    /// <summary>
    /// One painter, created on first use, serves the test cases of both drawing tests.
    /// </summary>
    private static readonly Lazy<IconPainter> Painter = new(() => new IconPainter());

    public static TheoryData<int> Sizes => new(IconSet.Sizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void KeptIconIsWhatThePainterDrawsNow(int size)
    {
        string kept = Path.Combine(RepositoryRoot.Find(), IconSet.AssetFolder, IconSet.FileName(size));
        Assert.True(File.Exists(kept), $"{kept} is missing");
        var image = PngImage.Load(kept);
        byte[] drawn = Painter.Value.Paint(size);

        Assert.Equal((size, size), (image.Width, image.Height));
        // A last-bit difference in the maths of another processor may move an edge sample; a changed drawing moves many pixels.
        int differing = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = image[x, y];
                // Drawn pixels are four bytes each in R, G, B, A order, row by row from the top
                // left, matching image[x, y].
                int i = (y * size + x) * 4;
                int worst = Math.Max(Math.Max(Math.Abs(p.R - drawn[i]), Math.Abs(p.G - drawn[i + 1])), Math.Max(Math.Abs(p.B - drawn[i + 2]), Math.Abs(p.A - drawn[i + 3])));
                if (worst > 2) differing++;
            }
        // A pixel counts as differing when its worst channel is off by more than 2, and 0.5% of
        // pixels may differ: at size 256 that is 327 of 65,536.
        Assert.True(differing <= size * size / 200, $"{differing} pixels of {kept} differ from what the code draws: redraw the icons with `dotnet run --project tools/Plinkstep.Release -c Release -- icons`");
    }

    [Fact]
    public void KeptWindowsIconHoldsTheKeptImagesOfEverySize()
    {
        string folder = Path.Combine(RepositoryRoot.Find(), IconSet.AssetFolder);
        string kept = Path.Combine(folder, IconSet.IcoFileName);

        Assert.True(File.Exists(kept), $"{kept} is missing");
        Assert.True(File.ReadAllBytes(kept).AsSpan().SequenceEqual(IconSet.PackIco(folder)),
            $"{kept} does not hold the kept PNG files: redraw the icons with `dotnet run --project tools/Plinkstep.Release -c Release -- icons`");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void IconIsARoundedTileWithTheCatInTheMiddle(int size)
    {
        byte[] rgba = Painter.Value.Paint(size);
        (byte R, byte G, byte B, byte A) At(int x, int y) { int i = (y * size + x) * 4; return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]); }

        // Transparent corners with an opaque centre show that the tile is rounded and filled.
        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(0, At(size - 1, size - 1).A);
        Assert.Equal(255, At(size / 2, size / 2).A);
        int ginger = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (At(x, y) is var p && p.R > 150 && p.R > p.G + 40 && p.G > p.B + 20) ginger++;
        Assert.True(ginger >= size * size / 50, $"only {ginger} ginger pixels: the cat is missing or too small at {size} px");
    }
}
