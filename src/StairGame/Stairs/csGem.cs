using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tweens;

namespace Plinkstep.StairGame.Stairs;

/// <summary>A gem on a stair: answers "Gem" with a short rise and a sparkle, then returns to its pool.</summary>
public sealed class csGem : Behaviour
{
    public const float easeTime = 0.25f;
    public const float riseHeight = 0.3f;

    public GameObject gemGo = null!;
    public Transform gemTf = null!;

    private Action onEnd = null!;

    protected override void Awake()
    {
        gemGo = GameObject;
        gemTf = Transform;
        onEnd = OnEnd;
    }

    /// <summary>Received by name when the cat reaches the gem's stair.</summary>
    public void Gem()
    {
        Tween.MoveAxisTo(gemGo, TweenProperty.PositionY, gemTf.Position.Y + riseHeight, easeTime, Ease.Linear).OnComplete(onEnd);
        Sparkle();
    }

    public void OnEnd() => gemGo.SetActive(false);

    private void Sparkle()
    {
        var effect = csObjectPool.Inst?.GetParticle(csObjectPool.gemSparkleEffect);
        if (effect is null) return;
        effect.Position = gemTf.Position;
        effect.GameObject.SetActive(true);
    }
}
