using System.Diagnostics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Device;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.Scenes;

namespace Plinkstep.Bench;

/// <summary>
/// One launch of the stair game on the soak's data folder: a seeded engine that rethrows, the services
/// with their on-screen parts, and a desktop opener that only counts the addresses it was given.
/// </summary>
internal sealed class SoakLaunch(string folder, int seed)
{
    private readonly Dictionary<string, int> reasons = new(StringComparer.Ordinal);

    public Engine Engine { get; private set; } = null!;

    public int Launches { get; private set; }

    public int LinksOpened { get; private set; }

    /// <summary>Warnings and errors of every launch, by message, with how often each was written.</summary>
    public Dictionary<string, int> Warnings { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> Errors { get; } = new(StringComparer.Ordinal);

    public Engine Start()
    {
        Launches++;
        var log = new Log();
        log.Written += Keep;
        Engine = new Engine(new EngineOptions { Seed = seed + Launches, RethrowExceptions = true, Log = log });
        PlatformServices.Install(Engine, new ServiceOptions
        {
            DataFolder = folder,
            LanguageOverride = Launches % 2 == 0 ? "ko" : "en",
            ShowViews = true,
            Probes = new DeviceProbes { StartProcess = CountLink },
            AssumeOnline = true,
        });
        StairGameInstaller.Install(Engine);
        Engine.Scenes.Load(StairGameInstaller.SplashBuildIndex);
        return Engine;
    }

    /// <summary>Ends this launch and starts the next on the same folder.</summary>
    public Engine Restart()
    {
        End();
        return Start();
    }

    /// <summary>Ends the current launch, if one was started.</summary>
    public void End()
    {
        if (Engine is null) return;
        Engine.MakeCurrent();
        Engine.Dispose();
    }

    public void Count(string reason) => reasons[reason] = reasons.GetValueOrDefault(reason) + 1;

    public string Reasons() =>
        reasons.Count == 0 ? "no relaunch" : string.Join(", ", reasons.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => $"{r.Key} {r.Value}"));

    private void Keep(LogEntry entry)
    {
        var into = entry.Level switch { LogLevel.Error => Errors, LogLevel.Warning => Warnings, _ => null };
        if (into is null) return;
        string key = entry.Message.Length > 160 ? entry.Message[..160] : entry.Message;
        into[key] = into.GetValueOrDefault(key) + 1;
    }

    private bool CountLink(ProcessStartInfo info)
    {
        LinksOpened++;
        return true;
    }
}
