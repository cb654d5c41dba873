using System.ComponentModel;
using System.Diagnostics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Launch;

/// <summary>Starts this program again, without a shell, to play a replay in its own window.</summary>
public static class ReplayViewer
{
    /// <summary>Opens <paramref name="path"/>; a start that fails is logged, the game goes on.</summary>
    public static void Open(string path, AppOptions options, Log log)
    {
        var info = StartInfo(path, options);
        if (info is null)
        {
            log.Warning("The replay cannot be opened: this program's own path is unknown.");
            return;
        }
        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"The replay '{path}' cannot be opened ({e.Message}).");
        }
    }

    /// <summary>The command that plays <paramref name="path"/>: this executable (or the dotnet host with this program's file) and --replay.</summary>
    public static ProcessStartInfo? StartInfo(string path, AppOptions options)
    {
        string? self = Environment.ProcessPath;
        if (self is null) return null;
        var info = new ProcessStartInfo(self) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(typeof(ReplayViewer).Assembly.Location);
        info.ArgumentList.Add(OptionTable.Replay);
        info.ArgumentList.Add(path);
        if (options.Language is { } language)
        {
            info.ArgumentList.Add(OptionTable.Lang);
            info.ArgumentList.Add(language);
        }
        return info;
    }
}
