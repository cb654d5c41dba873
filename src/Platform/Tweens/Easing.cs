namespace Plinkstep.Platform.Tweens;

/// <summary>The easing curves, as fractions of the way from start (0) to end (1) at time fraction t.</summary>
public static class Easing
{
    /// <summary>The eased fraction of <paramref name="t"/>, from 0 to 1 (a spring may overshoot).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.EaseOutQuad => -t * (t - 2f),
            Ease.EaseInCubic => t * t * t,
            Ease.EaseOutCubic => OutCubic(t),
            Ease.Spring => Spring(t),
            _ => t,
        };
    }

    /// <summary>The value a fraction <paramref name="t"/> of the way from <paramref name="start"/> to <paramref name="end"/>, eased.</summary>
    public static float Interpolate(Ease ease, float start, float end, float t) => start + (end - start) * Evaluate(ease, t);

    private static float OutCubic(float t)
    {
        float u = t - 1f;
        return u * u * u + 1f;
    }

    /// <summary>Overshoots and settles: (sin(t·π·(0.2 + 2.5·t³))·(1 − t)^2.2 + t)·(1 + 1.2·(1 − t)).</summary>
    private static float Spring(float t) =>
        (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
}
