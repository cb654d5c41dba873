using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.StairGame.Presentation;

/// <summary>
/// The splash scene's look: the title over a little staircase and the loading line, on the host's
/// pastel sky (the scene has no camera colour of its own).
/// </summary>
public static class SplashScreen
{
    private static readonly Color Step = Color.FromHex(0xFFF4E0);
    private static readonly Color StepShade = Color.FromHex(0xE8C9A8);
    private static readonly Color Ink = Color.FromHex(0x3C3357);

    /// <summary>Builds the screen under a new UI root and returns its <see cref="csSplash"/>, label wired.</summary>
    public static csSplash Build()
    {
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        AddStairs(root.Transform);
        var title = AddLabel(root.Transform, "Title", "Plinkstep", new Vector2(0f, 300f), 120);
        title.Outline = true;
        title.Color = Color.White;
        var loading = AddLabel(root.Transform, "LoadingText", "", new Vector2(0f, -360f), 44);
        loading.Color = Ink;
        loading.GameObject.AddComponent<csLocalize>().id = StringUID.LOADING;
        var percent = AddLabel(root.Transform, "LoadingLbl", "0 %", new Vector2(0f, -430f), 56);
        percent.Color = Ink;
        var splash = new GameObject("Splash").AddComponent<csSplash>();
        splash.loadingLbl = percent;
        return splash;
    }

    private static void AddStairs(Transform parent)
    {
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector2(-150f + i * 100f, -150f + i * 60f);
            AddSprite(parent, "StepSide" + i, "panel", StepShade, at - new Vector2(0f, 18f), 96, 60, 1 + i * 2);
            AddSprite(parent, "Step" + i, "panel", Step, at, 96, 40, 2 + i * 2);
        }
        AddSprite(parent, "Gem", "gem", Color.FromHex(0x7FD8FF), new Vector2(150f, 100f), 60, 60, 20);
    }

    private static UISprite AddSprite(Transform parent, string name, string sprite, Color color, Vector2 at, int width, int height, int depth) =>
        UIFactory.Sprite(parent, name, sprite, at, width, height, color, depth);

    private static UILabel AddLabel(Transform parent, string name, string text, Vector2 at, int size) =>
        UIFactory.Label(parent, name, text, at, size, 680, size + 20, Color.White, 30);
}
