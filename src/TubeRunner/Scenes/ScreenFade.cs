using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Velocet.Scenes;

/// <summary>A full-screen veil that fades in or out on real time; a fade-in stays, a fade-out removes itself.</summary>
public sealed class ScreenFade : Behaviour
{
    public float seconds = 0.4f;
    public bool fadeIn;
    private float elapsed;
    private UISprite? veil;

    protected override void Awake()
    {
        if (Transform.Parent is null && GameObject.FindObjectOfType<UIRoot>() is { } root) Transform.SetParent(root.Transform, false);
        veil = GetComponent<UISprite>();
        Apply();
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        Apply();
        if (!fadeIn && elapsed >= seconds) GameObject.SetActive(false);
    }

    private void Apply()
    {
        if (veil is null) return;
        float t = seconds > 0f ? Math.Clamp(elapsed / seconds, 0f, 1f) : 1f;
        veil.Alpha = fadeIn ? t : 1f - t;
    }

    /// <summary>A black veil for a scene's start (fading out) or for leaving it (fading in).</summary>
    public static GameObject Build(Transform? parent, bool fadeIn, float seconds)
    {
        var go = parent is null ? new GameObject("Fade") : new GameObject("Fade", parent);
        var s = go.AddComponent<UISprite>();
        s.SpriteName = "white";
        s.Width = s.Height = 2400;
        s.Color = RunnerUi.Ink;
        s.Depth = 500;
        var fade = go.AddComponent<ScreenFade>();
        fade.fadeIn = fadeIn;
        fade.seconds = seconds;
        return go;
    }
}
