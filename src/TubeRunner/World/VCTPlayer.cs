using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;

namespace Velocet;

/// <summary>The player's craft: dies on obstacles unless shielded, and keeps the shield and slow-motion timers.</summary>
public sealed class VCTPlayer : Behaviour
{
    public const float SlowmotionScale = 0.5f;
    public const float GameOverDelay = 1.5f;
    private const float ShieldEmission = 2f;

    public bool isDead;
    public Template? deathEffect;
    public ParticleSystem? shieldEffect;
    public float shieldDuration;
    public float slowmotionDuration;
    public Vector3 targetPosition;

    protected override void Awake()
    {
        if (deathEffect is not null) RunnerPool.Prepare(deathEffect, 1);
    }

    protected override void Update()
    {
        float aim = 0f;
        if (shieldDuration > 0f)
        {
            shieldDuration -= Time.DeltaTime;
            aim = ShieldEmission;
        }
        if (shieldEffect is not null && shieldEffect.EmissionRate != aim) shieldEffect.EmissionRate = aim;
        if (slowmotionDuration > 0f) slowmotionDuration -= Time.DeltaTime;
        else if (Time.TimeScale != 1f) Time.TimeScale = 1f;
    }

    /// <summary>Ends the run, unless it already ended or a shield runs.</summary>
    public void Die()
    {
        if (isDead || shieldDuration > 0f) return;
        isDead = true;
        GameObject.FindWithTag(VCTBlock.GameControllerTag)?.SendMessage(VCTGameController.GameOverStr, GameOverDelay);
        if (deathEffect is not null) RunnerPool.Take(deathEffect, null, Transform.Position, Transform.Rotation);
        GameObject.SetActive(false);
    }

    public void Live() => isDead = false;

    public void Shield(float duration)
    {
        // The glow shows from the first frame, not only once the emission's first interval has passed.
        if (shieldDuration <= 0f && duration > 0f) shieldEffect?.Emit(1);
        shieldDuration = duration;
    }

    public void Slowmotion(float duration)
    {
        slowmotionDuration = duration;
        Time.TimeScale = SlowmotionScale;
    }

    public void SetTargetPosition(Vector3 targetValue) => targetPosition = targetValue;
}
