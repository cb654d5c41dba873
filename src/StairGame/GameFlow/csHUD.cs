using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tweens;
using Plinkstep.Platform.UI;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The floating score label of a Step back &amp; Jump landing: rises 50 units, then returns to its pool.</summary>
public sealed class csHUD : Behaviour
{
    public const string perfectStr = "PERFECT+";
    public const string normalStr = "+";
    private const float RiseUnits = 50f;
    private const float RiseSeconds = 0.5f;

    public readonly Color perfect = new(1f, 0.9215686f, 0.0156863f, 1f);
    public readonly Color white = new(1f, 1f, 1f, 1f);
    public readonly Ease easeType = Ease.EaseOutQuad;

    public UILabel lbl = null!;
    public Transform tf = null!;
    public GameObject go = null!;

    protected override void Awake()
    {
        lbl = GetComponent<UILabel>()!;
        tf = Transform;
        go = GameObject;
    }

    protected override void OnEnable()
    {
        float y = tf.LocalPosition.Y;
        Tween.MoveAxisTo(go, TweenProperty.LocalPositionY, y + RiseUnits, RiseSeconds, easeType).OnComplete(OnEnd);
    }

    /// <summary>Received by name: 1 is a normal landing, 3 a perfect one; other values change nothing.</summary>
    public void SetLabel(int score)
    {
        if (!Alive(lbl)) return;
        if (score == 1)
        {
            lbl.Color = white;
            lbl.Text = "+1";
        }
        else if (score == 3)
        {
            lbl.Color = perfect;
            lbl.Text = "PERFECT+3";
        }
    }

    public void OnEnd() => go.SetActive(false);
}
