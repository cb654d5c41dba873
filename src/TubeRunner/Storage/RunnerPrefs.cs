using System.Runtime.CompilerServices;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.Platform.Storage;

namespace Velocet.Storage;

/// <summary>
/// The runner's plain store, one per engine, opened in the device's data folder on first use, so the
/// menu and every stage scene read and write the same file.
/// </summary>
public static class RunnerPrefs
{
    private static readonly ConditionalWeakTable<Engine, PlainPrefs> Stores = new();

    /// <summary>The store of the current engine.</summary>
    public static PlainPrefs Store => Stores.GetValue(Engine.Current, Open);

    /// <summary>The best-score key of a stage scene: its name followed directly by "HighScore".</summary>
    public static string HighScoreKey(string sceneName) => sceneName + HighScoreStr;

    public const string HighScoreStr = "HighScore";

    private static PlainPrefs Open(Engine engine) =>
        new(PlatformServices.Current.Device.DataFolder, engine.Log);
}
