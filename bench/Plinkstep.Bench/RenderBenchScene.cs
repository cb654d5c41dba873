using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.UI;

namespace Plinkstep.Bench;

/// <summary>The render bench's scene: a field of boxes seen as the stair game sees its stairs, and a column of labels.</summary>
public static class RenderBenchScene
{
    /// <summary>Boxes drawn per frame.</summary>
    public const int BoxCount = 300;

    /// <summary>Labels drawn per frame.</summary>
    public const int LabelCount = 10;

    /// <summary>The camera offset the stair game uses.</summary>
    public static readonly Vector3 CameraOffset = new(-3.5f, 3.66f, -4.03f);

    /// <summary>Orthographic half height of the view.</summary>
    public const float OrthographicSize = 3.2f;

    /// <summary>Label design size in UI units.</summary>
    public const int FontSize = 40;

    /// <summary>Where box <paramref name="i"/> sits (platform world space) and its colour.</summary>
    public static (Vector3 Position, Color Color) Box(int i)
    {
        int row = i / 20, column = i % 20;
        var position = new Vector3(column * 0.32f - 3f, (column + row) * 0.05f - 1f, row * 0.32f - 2.4f);
        var color = Color.FromHex(Palette[i % Palette.Length]);
        return (position, color);
    }

    /// <summary>The text of label <paramref name="i"/>, mixing English and Hangul.</summary>
    public static string LabelText(int i) => i % 2 == 0 ? $"Score {i * 111}  BEST {i * 7}" : $"계단 {i}층 · 최고 기록 {i * 13}";

    /// <summary>Centre of label <paramref name="i"/> in UI space.</summary>
    public static Vector2 LabelAt(int i) => new(0f, 560f - i * 110f);

    /// <summary>Registers the scene at build index 0 of <paramref name="engine"/>.</summary>
    public static void Install(Engine engine) => engine.Scenes.Register(new SceneDefinition("RenderBench", Build));

    private static readonly uint[] Palette = { 0xF6B8C8, 0xFFD59E, 0xB9E6A5, 0xA9D8F5, 0xD4C1F2, 0xFFE7A3 };

    private static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = CameraOffset;
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        for (int i = 0; i < BoxCount; i++)
        {
            var (position, color) = Box(i);
            var box = new GameObject($"Box {i}");
            box.Transform.Position = position;
            box.Transform.LocalScale = new Vector3(0.3f, 0.27f, 0.3f);
            box.AddComponent<MeshRenderer>().Material = new Material(color);
        }
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        for (int i = 0; i < LabelCount; i++)
        {
            var go = new GameObject($"Label {i}", root.Transform);
            go.Transform.LocalPosition = new Vector3(LabelAt(i), 0f);
            var label = go.AddComponent<UILabel>();
            label.Text = LabelText(i);
            label.FontSize = FontSize;
            label.Width = 680;
            label.Height = 56;
            label.Color = Color.FromHex(0x4A3F6B);
        }
    }
}
