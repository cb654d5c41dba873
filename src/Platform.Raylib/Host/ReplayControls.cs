using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Input;
using Plinkstep.Platform.Raylib.Interface;
using Plinkstep.Platform.Raylib.Text;
using R = Raylib_cs.Raylib;
using Color = Raylib_cs.Color;

namespace Plinkstep.Platform.Raylib.Host;

/// <summary>
/// The window's controls of a played replay: pause (Space or P), speed 1x, 2x or 4x (1, 2, 4 or Tab),
/// and the "Replay" badge at the top of the window that shows them. The replay's own input comes from
/// its tape; these keys never reach the engine.
/// </summary>
internal sealed class ReplayControls
{
    private static readonly Color BadgeColor = new(255, 138, 122, 235);
    private static readonly Color TextColor = new(255, 255, 255, 255);
    private static readonly Color OutlineColor = new(42, 35, 64, 255);

    private readonly TextLayout badge;
    private readonly TextLayout state;
    private int shownSpeed = -1;
    private bool shownPaused;
    private bool shownEnded;

    public ReplayControls(FontAtlas font, IKeyDevice keys)
    {
        Pace = new ReplayPace(keys);
        badge = font.CreateLayout("Replay");
        state = font.CreateLayout("");
    }

    /// <summary>The replay's speed and pause, from the keys.</summary>
    public ReplayPace Pace { get; }

    /// <summary>Draws the badge over the frame: "Replay", then the speed, "paused" or "ended".</summary>
    public void Draw(FontAtlas font, Engine engine)
    {
        bool ended = engine.Replays.ResimulatedScore is not null;
        UpdateState(ended);
        float scale = R.GetScreenHeight() / 1280f;
        float size = MathF.Max(14f, 34f * scale);
        float pad = 12f * scale;
        float width = badge.Measure(size).X + state.Measure(size * 0.8f).X + 4 * pad;
        var rect = new Rectangle((R.GetScreenWidth() - width) / 2, pad * 2, width, size + 2 * pad);
        ShadowPainter.Draw(rect, rect.Height / 2, scale, 1f, covered: BadgeColor.A == 255);
        Shapes.RoundedRect(rect, rect.Height / 2, BadgeColor);
        var style = new TextStyle(size, TextColor, TextAlignment.Left, VerticalAlignment.Middle).WithOutline(MathF.Max(1f, size * 0.06f), OutlineColor);
        var at = new Vector2(rect.X + pad * 1.5f, rect.Y + rect.Height / 2);
        TextPainter.Draw(font, badge, at, style);
        at.X += badge.Measure(size).X + pad;
        TextPainter.Draw(font, state, at, style with { Size = size * 0.8f });
    }

    // The state's text changes only with the state, so a shown frame builds no string.
    private void UpdateState(bool ended)
    {
        int speed = Pace.Speed;
        bool paused = Pace.Paused;
        if (shownSpeed == speed && shownPaused == paused && shownEnded == ended) return;
        shownSpeed = speed;
        shownPaused = paused;
        shownEnded = ended;
        state.Set(ended ? $"{speed}x  ended" : paused ? "paused" : $"{speed}x");
    }
}
