/*
 * Builds the demo's 2D widgets under one new root object, at fixed design-space coordinates. Build
 * hands the root's transform to one private builder per group; each creates its own objects and
 * attaches any behaviour that animates them later, such as DemoGauges or DemoMarquee. Only the
 * button needs something from outside: the particle system it replays on a click, which must
 * therefore exist before Build is called.
 */
using System.Numerics;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Audio.Synthesis;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.UI;

namespace Plinkstep.Demo;

/// <summary>The UI part of the demo scene, in the 720 x 1280 design space.</summary>
public static class DemoInterface
{
    /// <summary>English title text.</summary>
    public const string EnglishTitle = "Plinkstep platform demo";

    /// <summary>Korean subtitle text.</summary>
    public const string KoreanTitle = "고양이가 계단을 올라요!";

    /// <summary>Design-space centre of the title panel.</summary>
    public static readonly Vector2 TitleAt = new(0f, 500f);

    private static readonly Color Ink = Color.FromHex(0x4A3F6B);

    /// <summary>Builds the root, its widgets and the button that clicks and bursts.</summary>
    public static UIRoot Build(ParticleSystem burst)
    {
        var rootObject = new GameObject("UI Root");
        var root = rootObject.AddComponent<UIRoot>();
        Transform t = rootObject.Transform;
        BuildTitle(t);
        BuildIcons(t);
        BuildGauges(t);
        BuildMarquee(t);
        BuildFigure(t);
        BuildButton(t, burst);
        return root;
    }

    private static void BuildTitle(Transform root)
    {
        Sprite(root, "Title Panel", "panel", TitleAt, 640, 210, Color.FromHex(0xFFF8EE), 0);
        Label(root, "English Label", EnglishTitle, TitleAt + new Vector2(0, 40), 600, 48, Ink, 2);
        var korean = Label(root, "Korean Label", KoreanTitle, TitleAt + new Vector2(0, -40), 600, 44, Color.White, 2);
        // The text is white on a nearly white panel, so without the outline it would hardly be
        // readable.
        korean.Outline = true;
    }

    private static void BuildIcons(Transform root)
    {
        Sprite(root, "Icon Bar", "pill", new Vector2(0, 330), 660, 100, Color.FromHex(0x8D7BC4), 0);
        // Each name picks the atlas sprite and also ends the object's name.
        string[] icons = { "gem", "star", "trophy", "home", "audioOn", "musicOff", "settings", "lock", "close" };
        for (int i = 0; i < icons.Length; i++)
        {
            // Steps of 70 centre the nine icons on the bar: the first sits at -280, the fifth at 0
            // and the last at 280. At 60 wide they reach 310 either side, inside the bar's 330;
            // another icon needs a new start or step.
            var at = new Vector2(-280 + i * 70, 330);
            Color color = icons[i] switch
            {
                "gem" => Color.FromHex(0x6FE3F0),
                "star" or "trophy" => Color.FromHex(0xFFD34E),
                _ => Color.White,
            };
            Sprite(root, $"Icon {icons[i]}", icons[i], at, 60, 60, color, 1);
        }
    }

    private static void BuildGauges(Transform root)
    {
        var radialAt = new Vector2(-250, -300);
        Sprite(root, "Radial Back", "circle", radialAt, 130, 130, Color.FromHex(0xFFFFFF, 0.6f), 0);
        var radial = Sprite(root, "Radial Fill", "circle", radialAt, 110, 110, Color.FromHex(0xFF8FB8), 1);
        radial.FillDirection = UIFillDirection.Radial360;
        var barAt = new Vector2(60, -300);
        Sprite(root, "Bar Back", "bar", barAt, 380, 40, Color.FromHex(0xFFFFFF, 0.7f), 0);
        var bar = Sprite(root, "Bar Fill", "bar", barAt, 380, 40, Color.FromHex(0x7FD67A), 1);
        // One behaviour on the root drives both fills. Over each three-second sweep it raises the
        // radial from 0.15 towards 1 while the bar falls from 1 towards 0.2, overwriting any
        // FillAmount set here.
        var gauges = root.GameObject.AddComponent<DemoGauges>();
        gauges.Radial = radial;
        gauges.Bar = bar;
    }

    private static void BuildMarquee(Transform root)
    {
        var window = new GameObject("Marquee", root);
        window.Transform.LocalPosition = new Vector3(60, -380, 0);
        var panel = window.AddComponent<UIPanel>();
        panel.Clipping = true;
        panel.BaseClipRegion = new Vector4(0, 0, 380, 56);
        panel.Depth = 1;
        var label = Label(window.Transform, "Marquee Text", "Clipped to its panel · 패널 안에서만 보여요", Vector2.Zero, 900, 34, Ink, 0);
        label.Alignment = UITextAlign.Left;
        // With the pivot at the left, the label's x is where its text begins, which is what
        // DemoMarquee moves. It starts at -170, 20 units inside the left edge of the 380-wide
        // clip, and replaces the zero position given above on its first update.
        label.Pivot = UIPivot.Left;
        label.GameObject.AddComponent<DemoMarquee>();
    }

    private static void BuildFigure(Transform root)
    {
        var figure = new GameObject("UI Figure", root);
        figure.Transform.LocalPosition = new Vector3(250, -170, 0);
        // The UI root is laid out in design units, so a mesh about one unit across needs this
        // scale to be visible beside the widgets.
        figure.Transform.LocalScale = new Vector3(90f);
        figure.Transform.LocalEulerAngles = new Vector3(-25f, 35f, 0f);
        figure.AddComponent<MeshRenderer>().Material = new Material(Color.FromHex(0xFFB86B));
        figure.AddComponent<DemoSpinner>().Speed = 60f;
    }

    private static void BuildButton(Transform root, ParticleSystem burst)
    {
        var at = new Vector2(0, -500);
        var sprite = Sprite(root, "Click Button", "button", at, 360, 120, Color.FromHex(0xFF9EB5), 0);
        // Parented to the button sprite rather than the root, so zero means the button's centre
        // and the text follows if the button moves.
        Label(sprite.Transform, "Button Label", "Click · 눌러요", Vector2.Zero, 320, 44, Color.White, 1).Outline = true;
        var button = sprite.GameObject.AddComponent<UIButton>();
        var source = sprite.GameObject.AddComponent<AudioSource>();
        // Rendered once while the scene is built and captured by the handler below, so a click
        // only plays the finished clip.
        AudioClip click = Synthesizer.Render("click",
            Tone.Pluck(Waveform.Triangle, 1320f, 0.06f),
            Tone.Pluck(Waveform.Sine, 660f, 0.09f) with { Gain = 0.6f });
        button.Click += () =>
        {
            source.PlayOneShot(click);
            burst.Play();
        };
    }

    private static UISprite Sprite(Transform parent, string name, string atlasName, Vector2 at, int width, int height, Color color, int depth) =>
        UIFactory.Sprite(parent, name, atlasName, at, width, height, color, depth);

    /// <summary>
    /// Takes width before size, while the factory takes size before width. The height is derived
    /// from the size: the 48-unit title gets a box 64 high.
    /// </summary>
    private static UILabel Label(Transform parent, string name, string text, Vector2 at, int width, int size, Color color, int depth) =>
        UIFactory.Label(parent, name, text, at, size, width, size + 16, color, depth);
}
