using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.UI.Tests.Support;

/// <summary>
/// A headless engine with a UI root, stepped at 1/60 s. The window is the design size unless given,
/// so UI points and screen pixels differ only by the centre offset.
/// </summary>
internal sealed class UISim : IDisposable
{
    public const float Dt = 1f / 60f;

    public UISim(int width = UIRoot.DesignWidth, int height = UIRoot.DesignHeight)
    {
        Engine = new Engine(new EngineOptions { Seed = 1 });
        Engine.Screen.Resize(width, height);
        Root = new GameObject("UI Root").AddComponent<UIRoot>();
    }

    public Engine Engine { get; }

    public UIRoot Root { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Dt);
    }

    public void Press(Vector2 ui)
    {
        Engine.Input.PointerPress(Root.UIToScreen(ui));
        Step();
    }

    /// <summary>Moves the held pointer to the point over a few frames, as a finger does.</summary>
    public void DragTo(Vector2 ui, int frames = 5)
    {
        var from = Root.ScreenToUI(Engine.Input.PointerPosition);
        for (int i = 1; i <= frames; i++)
        {
            Engine.Input.PointerMove(Root.UIToScreen(Vector2.Lerp(from, ui, i / (float)frames)));
            Step();
        }
    }

    public void Release(Vector2 ui)
    {
        Engine.Input.PointerRelease(Root.UIToScreen(ui));
        Step();
    }

    public void Tap(Vector2 ui)
    {
        Press(ui);
        Release(ui);
    }

    public void Key(Input.KeyCode key)
    {
        Engine.Input.SetKey(key, true);
        Step();
        Engine.Input.SetKey(key, false);
        Step();
    }

    public GameObject Node(string name, Transform? parent = null, float x = 0f, float y = 0f)
    {
        var go = new GameObject(name, parent ?? Root.Transform);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go;
    }

    public UIPanel Panel(string name, int depth, Transform? parent = null, float x = 0f, float y = 0f)
    {
        var panel = Node(name, parent, x, y).AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    /// <summary>A sprite button that writes its name to the journal when clicked.</summary>
    public UIButton Button(string name, List<string> clicks, Transform? parent = null, float x = 0f, float y = 0f,
        int width = 200, int height = 100, int depth = 0)
    {
        var go = Node(name, parent, x, y);
        var sprite = go.AddComponent<UISprite>();
        sprite.SpriteName = "button";
        sprite.Width = width;
        sprite.Height = height;
        sprite.Depth = depth;
        var button = go.AddComponent<UIButton>();
        button.Click += () => clicks.Add(name);
        return button;
    }

    public void Dispose() => Engine.Dispose();
}
