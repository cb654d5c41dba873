using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;

namespace Plinkstep.Platform.UI;

/// <summary>
/// The root of a UI tree. UI space is the root's local space in design units: origin at the screen
/// centre, x right, y up, and the design height of 1280 always fits the window height.
/// The first root that wakes in an engine registers the <see cref="UIEventSystem"/>.
/// </summary>
public sealed class UIRoot : Behaviour
{
    /// <summary>Width of the UI space in UI units; the root scales it to the screen.</summary>
    public const int DesignWidth = 720;

    /// <summary>Height of the UI space in UI units; the root scales it to the screen.</summary>
    public const int DesignHeight = 1280;

    /// <summary>Distance of the UI camera in front of which the root's 3D figures sit.</summary>
    public const float CameraDistance = 1000f;

    private float? pixelsPerUnit;

    /// <summary>
    /// Lets arrow keys, the "Horizontal"/"Vertical" axes and "Submit" act on this root's buttons, and shows
    /// the selection ring on them. Off by default, so a game whose arrows are its own controls keeps them;
    /// a menu that is steered from the keyboard turns it on while it shows.
    /// </summary>
    public bool KeyboardNavigation { get; set; }

    /// <summary>The most recently enabled root of the current engine that is still active, or null.</summary>
    public static UIRoot? Current => Engine.HasCurrent ? UIEventSystem.Find(Engine.Current)?.CurrentRoot : null;

    /// <summary>
    /// Screen pixels per design unit. Follows Screen.Height / 1280 unless the host sets a value (the UI size is applied
    /// by the <see cref="UIFit"/> groups, so what is laid out against the window's edges stays there);
    /// setting NaN or a value of zero or less returns it to following the screen.
    /// </summary>
    public float PixelsPerUnit
    {
        get => pixelsPerUnit ?? Engine.Current.Screen.Height / (float)DesignHeight;
        set => pixelsPerUnit = value > 0f && float.IsFinite(value) ? value : null;
    }

    /// <summary>Design units across the window (1280 times its aspect).</summary>
    public float VisibleWidth => Engine.Current.Screen.Width / PixelsPerUnit;

    /// <summary>Design units from the window's bottom to its top.</summary>
    public float VisibleHeight => Engine.Current.Screen.Height / PixelsPerUnit;

    /// <summary>
    /// The orthographic camera that draws the 3D objects under this root: it looks along the root's +z
    /// from <see cref="CameraDistance"/> units in front and shows exactly the UI space, so a figure at
    /// UI point (x, y, 0) lands on <see cref="UIToScreen(System.Numerics.Vector2)"/>(x, y). Made when the root wakes.
    /// </summary>
    public Camera Camera { get; private set; } = null!;

    /// <summary>Converts a screen point (pixels, origin bottom-left, y up) to UI space.</summary>
    public Vector2 ScreenToUI(Vector2 screenPixels)
    {
        var s = Engine.Current.Screen;
        return (screenPixels - new Vector2(s.Width * 0.5f, s.Height * 0.5f)) / PixelsPerUnit;
    }

    /// <summary>Converts a UI point to screen pixels (origin bottom-left, y up).</summary>
    public Vector2 UIToScreen(Vector2 ui)
    {
        var s = Engine.Current.Screen;
        return ui * PixelsPerUnit + new Vector2(s.Width * 0.5f, s.Height * 0.5f);
    }

    /// <summary>Converts a UI rectangle to screen pixels (origin bottom-left, y up).</summary>
    public UIRect UIToScreen(UIRect ui)
    {
        var min = UIToScreen(new Vector2(ui.X, ui.Y));
        float ppu = PixelsPerUnit;
        return new UIRect(min.X, min.Y, ui.Width * ppu, ui.Height * ppu);
    }

    /// <summary>A world point expressed in this root's UI space (z is the depth along the root's +z).</summary>
    public Vector3 WorldToUI(Vector3 world) => Transform.InverseTransformPoint(world);

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with everything to draw this frame, in draw order:
    /// active, enabled sprites and labels with their final rectangle, colour and clip, and the enabled
    /// mesh renderers under the root (drawn with <see cref="Camera"/>). No allocation once the list
    /// has grown to its working size.
    /// </summary>
    public void CollectDrawables(List<UIDrawItem> into) => UITree.CollectDrawables(this, into);

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the draw items of every active root of the
    /// current engine, sorted together: what a host draws each frame when several roots are up.
    /// </summary>
    public static void CollectAllDrawables(List<UIDrawItem> into)
    {
        if (Engine.HasCurrent && UIEventSystem.Find(Engine.Current) is { } system) system.CollectAll(into);
        else into.Clear();
    }

    /// <summary>True when the transform lies under an active UI root: the world cameras skip such meshes.</summary>
    public static bool IsUnderUI(Transform transform) => transform.GetComponentInParent<UIRoot>() is { } root && root.IsActiveAndEnabled;

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        UIEventSystem.For(GameObject.Engine);
        var cameraObject = new GameObject("UICamera", Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDistance);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.IsUICamera = true;
        Camera.Orthographic = true;
        Camera.Depth = 100f;
        Camera.NearClip = 1f;
        Camera.FarClip = CameraDistance * 2f;
        SyncCamera();
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => UIEventSystem.Find(GameObject.Engine)?.AddRoot(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => UIEventSystem.Find(GameObject.Engine)?.RemoveRoot(this);

    /// <inheritdoc/>
    protected internal override void LateUpdate() => SyncCamera();

    /// <summary>Keeps the camera's view at the visible UI height (in world units) after a resize or rescale.</summary>
    internal void SyncCamera()
    {
        if (Camera is null) return;
        Camera.OrthographicSize = VisibleHeight * 0.5f * Transform.LossyScale.Y;
    }
}
