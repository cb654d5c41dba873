using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.Bench;

/// <summary>The UI controls a player could click now: interactable buttons whose centre lies on the window.</summary>
internal sealed class SoakControls(Engine engine)
{
    private readonly List<(UIButton Button, Vector2 Screen)> found = new(64);

    public IReadOnlyList<(UIButton Button, Vector2 Screen)> Found => found;

    /// <summary>Walks the engine's objects for interactable buttons and their centres in screen pixels.</summary>
    public IReadOnlyList<(UIButton Button, Vector2 Screen)> Collect()
    {
        found.Clear();
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsGone || !go.ActiveInHierarchy) continue;
            var button = go.GetComponent<UIButton>();
            if (button is not { IsInteractable: true } || button.GetComponentInParent<UIRoot>() is not { IsActiveAndEnabled: true } root) continue;
            var screen = root.UIToScreen(CentreInUI(button, root));
            if (OnWindow(screen)) found.Add((button, screen));
        }
        return found;
    }

    /// <summary>The centre of the named control (under an object named <paramref name="under"/>, when given) when it can be clicked now.</summary>
    public Vector2? Find(string name, string? under = null)
    {
        Collect();
        foreach (var (button, screen) in found)
            if (button.GameObject.Name == name && (under is null || button.Transform.Parent?.GameObject.Name == under)) return screen;
        return null;
    }

    private static Vector2 CentreInUI(UIButton button, UIRoot root)
    {
        if (button.HitSize == Vector2.Zero && button.GetComponent<UIWidget>() is { } widget) return widget.Bounds.Center;
        var local = root.WorldToUI(button.Transform.Position);
        return new Vector2(local.X, local.Y);
    }

    private bool OnWindow(Vector2 p) =>
        p.X >= 0f && p.Y >= 0f && p.X <= engine.Screen.Width && p.Y <= engine.Screen.Height;
}
