using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Demo;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Presentation.Sounds;
using Plinkstep.StairGame.Scenes;
using Velocet.Scenes;

namespace Plinkstep.Launch;

/// <summary>Which scenes the engine gets: the build settings of the chosen program, then scene 0 is loaded.</summary>
public static class GameChoice
{
    /// <summary>
    /// Starts making the costly content the chosen program's first scene plays (the tube runner's music and
    /// clicks) on a worker thread and returns that work; it faults when the work failed, and the scene's own
    /// load then reports the same failure. The stair game's first scene, the splash, plays nothing.
    /// </summary>
    public static Task WarmUp(AppOptions options) =>
        options.Runner && !options.Demo ? Task.Run(RunnerInstaller.WarmUp) : Task.CompletedTask;

    /// <summary>
    /// Starts making the content later scenes play on worker threads: the stair game's effects and music, first
    /// played when the game scene loads after the one-second splash. A window run starts it once its first frame
    /// is shown, so the synthesis does not slow the window's opening; a load that comes before it is done simply
    /// waits for it.
    /// </summary>
    public static void WarmUpLater(AppOptions options)
    {
        if (options.Demo || options.Runner) return;
        Task.Run(() => _ = StairSounds.Effect(0));
        Task.Run(() => _ = StairSounds.MusicClip);
    }

    /// <summary>
    /// In a window run, plays the chosen program's costly first scene load once ahead on a worker, from the first
    /// frame on (the stair game's game scene, <see cref="FirstLoadRehearsal"/>), so the window thread's own load
    /// does not pay what only a first load costs.
    /// </summary>
    public static void RehearseFirstLoad(Engine engine, AppOptions options)
    {
        if (options.Demo || options.Runner) return;
        FirstLoadRehearsal.StartAfterSplash(engine, options.Language);
    }

    /// <summary>Registers the chosen scenes and resources (the stair game, the tube runner with --runner, or the demo with --demo) and asks for scene 0.</summary>
    public static void Install(Engine engine, AppOptions options)
    {
        if (options.Demo) DemoScene.Install(engine);
        else if (options.Runner) RunnerInstaller.Install(engine);
        else StairGameInstaller.Install(engine);
        if (options.Runner && options.RunnerStage is { } stage) engine.Scenes.Load(StageTable.Stages[stage - 1].SceneName);
        else engine.Scenes.Load(0);
    }

    /// <summary>
    /// Texts the first screens draw, for the font's first set of glyphs: the stair game's dictionary (every
    /// label of the splash and the menus in both languages). Call after <see cref="Install"/>.
    /// </summary>
    public static IReadOnlyList<string> FirstTexts(Engine engine, AppOptions options)
    {
        if (options.Demo) return [];
        if (options.Runner) return Velocet.Content.Texts.RunnerTexts.All;
        return engine.Resources.Load<TextAsset>(StringDictionaryDocument.ResourcePath) is { } dictionary ? [dictionary.Text] : [];
    }
}
