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
    /// Starts making the chosen program's costly content on worker threads, so the first frames do not wait
    /// for it: the stair game's music (its splash scene holds the music source) and its effects. Loads that
    /// come before it is done simply wait for it. Returns the work the first scene needs (the music); it
    /// faults when that work failed, and the scene's own load then reports the same failure.
    /// </summary>
    public static Task WarmUp(AppOptions options)
    {
        if (options.Demo) return Task.CompletedTask;
        if (options.Runner) return Task.Run(RunnerInstaller.WarmUp);
        Task.Run(() => _ = StairSounds.Effect(0));
        // The music is ready long before the game scene first plays it; nothing waits for it.
        Task.Run(() => _ = StairSounds.MusicClip);
        return Task.CompletedTask;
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
