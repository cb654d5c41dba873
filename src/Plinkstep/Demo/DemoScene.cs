using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;

namespace Plinkstep.Demo;

/// <summary>
/// The platform's demo: a sunny staircase, boxes sliding on springs, a spinning gem, a transparent
/// block, labels in English and Korean, icons, gauges, a button that clicks and a particle burst.
/// It shows in one screen that every part of drawing works.
/// </summary>
public static class DemoScene
{
    /// <summary>Name of the scene in the build settings.</summary>
    public const string SceneName = "Demo";

    /// <summary>The camera offset from its target, as the stair game frames its world.</summary>
    public static readonly Vector3 CameraOffset = new(-3.5f, 3.66f, -4.03f);

    /// <summary>Registers the demo as the next scene of the build settings.</summary>
    public static void Install(Engine engine) => engine.Scenes.Register(new SceneDefinition(SceneName, Build));

    private static void Build(Scene scene)
    {
        DemoWorld.BuildCamera(Vector3.Zero, CameraOffset);
        DemoWorld.BuildStairs();
        DemoWorld.BuildSliders();
        DemoWorld.BuildGemAndGlass();
        var burst = DemoWorld.BuildBurst(new Vector3(0.1f, 0.2f, -0.2f));
        DemoInterface.Build(burst);
    }
}
