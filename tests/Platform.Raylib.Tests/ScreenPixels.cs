using Image = Raylib_cs.Image;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Tests;

/// <summary>A screenshot's pixels, read once from its PNG, to compare two pictures of a window.</summary>
public sealed class ScreenPixels
{
    private readonly Raylib_cs.Color[] colors;

    private ScreenPixels(int width, int height, Raylib_cs.Color[] colors) => (Width, Height, this.colors) = (width, height, colors);

    public int Width { get; }

    public int Height { get; }

    public Raylib_cs.Color At(int x, int y) => colors[y * Width + x];

    /// <summary>The pixels of <paramref name="png"/>, which is deleted.</summary>
    public static ScreenPixels Take(string png)
    {
        Image image = R.LoadImage(png);
        try
        {
            var colors = new Raylib_cs.Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++) colors[y * image.Width + x] = R.GetImageColor(image, x, y);
            return new ScreenPixels(image.Width, image.Height, colors);
        }
        finally
        {
            R.UnloadImage(image);
            File.Delete(png);
        }
    }

    /// <summary>The largest difference of a colour channel between the two pictures, and where it is.</summary>
    public int LargestDifference(ScreenPixels other, out int atX, out int atY)
    {
        int largest = 0;
        atX = atY = -1;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                Raylib_cs.Color p = At(x, y), q = other.At(x, y);
                int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                if (d <= largest) continue;
                largest = d;
                (atX, atY) = (x, y);
            }
        return largest;
    }
}
