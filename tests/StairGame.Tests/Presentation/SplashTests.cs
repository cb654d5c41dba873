/*
 * Checks the splash by driving a real engine frame by frame and reading its percentage label after
 * the step. Two scenes are registered, the splash first and so at build index 0, and the tests
 * watch for the request that loads the second. One test covers steady counting, the other a frame
 * long enough to finish the splash at once.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Tests.Presentation;

public sealed class SplashTests
{
    [Fact]
    public void The_splash_counts_to_100_percent_and_asks_for_the_game_scene_exactly_at_the_63rd_frame()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        StairPresentation.Register(engine.Resources);
        int gameLoads = 0;
        engine.Scenes.Register(new SceneDefinition("Splash", _ =>
        {
            new GameObject("Linguist").AddComponent<Linguist>();
            SplashScreen.Build();
        }));
        engine.Scenes.Register(new SceneDefinition("Game", _ => gameLoads++));
        engine.Scenes.Load(0);
        var shown = new List<string>();

        for (int frame = 1; frame <= 62; frame++)
        {
            // 62 frames make 62 x 0.016 = 0.992 s, shown as 99 %; the 63rd reaches 1.008 s and
            // must show 100 %.
            engine.Frame(0.016f);
            shown.Add(Label().Text);
            Assert.False(engine.Scenes.IsLoadPending, "the game scene was asked for at frame " + frame);
        }
        engine.Frame(0.016f);
        // Read before the extra frames run, while the splash is still there for Label() to find.
        string atLoad = Label().Text;
        bool asked = engine.Scenes.IsLoadPending;
        // Gives the pending load time to happen, and a repeated request time to show up as a
        // second count in gameLoads.
        for (int frame = 0; frame < 30; frame++) engine.Frame(0.016f);

        // The percentage is rounded, not cut: 1.6, 3.2 and 4.8 read as 2, 3 and 5.
        Assert.Equal(["2 %", "3 %", "5 %"], shown.Take(3));
        Assert.Equal("99 %", shown[^1]);
        Assert.Equal("100 %", atLoad);
        Assert.True(asked);
        Assert.Equal(1, gameLoads);
        Assert.Equal(1, engine.Scenes.ActiveScene.BuildIndex);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.2f)]
    public void A_frame_as_long_as_the_splash_shows_100_percent_at_once_and_never_more(float frameTime)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        StairPresentation.Register(engine.Resources);
        // Short enough for one frame to cover it: the engine caps a frame's time step.
        engine.Scenes.Register(new SceneDefinition("Splash", _ => SplashScreen.Build().maxTime = 0.2f));
        engine.Scenes.Register(new SceneDefinition("Game", _ => { }));
        engine.Scenes.Load(0);
        engine.Frame(0f);

        engine.Frame(frameTime);

        Assert.Equal("100 %", Label().Text);
        Assert.True(engine.Scenes.IsLoadPending);
    }

    private static UILabel Label() => GameObject.FindObjectOfType<csSplash>()!.loadingLbl!;
}
