using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Host;

/// <summary>The window's icon, from PNG files at several sizes; the desktop picks the size it shows.</summary>
public static unsafe class WindowIcon
{
    /// <summary>
    /// Sets the open window's icon from <paramref name="files"/>, on the window thread. A missing or unreadable
    /// file is left out; returns a warning naming the first such file, or null. The window works without an icon.
    /// </summary>
    public static string? Apply(IReadOnlyList<string> files)
    {
        if (files.Count == 0) return null;
        var images = new List<Image>(files.Count);
        string? problem = null;
        try
        {
            foreach (string file in files)
            {
                if (Load(file, out string? error) is { } image) images.Add(image);
                problem ??= error;
            }
            if (images.Count == 0) return problem;
            Image[] array = images.ToArray();
            // GLFW copies the pixels, so the images are freed at once.
            fixed (Image* first = array) R.SetWindowIcons(first, array.Length);
            return problem;
        }
        finally
        {
            foreach (Image image in images) R.UnloadImage(image);
        }
    }

    private static Image? Load(string file, out string? error)
    {
        error = null;
        if (!File.Exists(file))
        {
            error = $"The window icon {file} was not found; the window shows without it.";
            return null;
        }
        Image image = R.LoadImage(file);
        if (!R.IsImageValid(image))
        {
            error = $"The window icon {file} could not be read as a PNG image.";
            return null;
        }
        R.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
