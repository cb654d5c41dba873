using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>The full glyph set still rasterising for an atlas that opened with a small one.</summary>
internal sealed class FontUpgrade(string path, Lazy<int[]> codepoints, Task<RasterisedFont> work)
{
    /// <summary>True once rasterising has ended, well or not: <see cref="Finish"/> will not wait.</summary>
    public bool IsReady => work.IsCompleted;

    /// <summary>Whether the full set has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Covers(int codepoint) => Array.BinarySearch(codepoints.Value, codepoint) >= 0;

    /// <summary>Waits for the full set and uploads it; on the window thread. Throws <see cref="FontLoadException"/>.</summary>
    public Font Finish() => FontAtlasLoader.Upload(FontAtlasLoader.Await(work, path));

    /// <summary>Frees the full set whenever it is done, without waiting for it.</summary>
    public void Abandon() =>
        work.ContinueWith(done => FontAtlasLoader.Release(done.Result), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
}
