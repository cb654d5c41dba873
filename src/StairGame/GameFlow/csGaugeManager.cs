using System.Collections;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Presentation.Sounds;
using Plinkstep.StairGame.Settings;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>
/// The time gauge: drains by the frame time during a run and ends the run when empty. In its last
/// seconds it warns: the bar turns coral and pulses, and a soft tick sounds every second.
/// </summary>
public sealed class csGaugeManager : Behaviour
{
    public const float maxTime = 30f;
    public const string guageUpdateStr = "GuageUpdate";
    /// <summary>Seconds left at which the warning begins.</summary>
    public const float warnTime = 5f;
    private const float TickSeconds = 0.05f;
    private const float PulseRate = 2f;
    private const float PulseGrowth = 0.35f;
    private static readonly Color TickColor = new(0f, 1f, 1f, 1f);
    private static readonly Color WarnColor = Color.FromHex(0xFF5A4A);

    public UISprite timeBarSpr = null!;
    public float curTime = 27f;
    public Color curColor;
    /// <summary>False with reduced motion: a correct step does not flash the bar.</summary>
    public bool flashes = true;

    private readonly WaitForSeconds tickWait = new(TickSeconds);
    private readonly RoutinePool<GaugeFlash> flashRoutines = new();
    private int lastWarnSecond = -1;

    /// <summary>Remaining seconds; never more than <see cref="maxTime"/>.</summary>
    public float CurTime
    {
        get => curTime;
        set => curTime = MathF.Min(value, maxTime);
    }

    /// <summary>True while the gauge is in its last seconds of a draining run.</summary>
    public bool IsWarning { get; private set; }

    protected override void Start()
    {
        flashes = !GameSettings.ReducedMotion;
        if (Alive(timeBarSpr)) curColor = timeBarSpr.Color;
    }

    /// <summary>Started by name after the start tap; one step per frame, the first at once.</summary>
    public IEnumerator GuageUpdate()
    {
        while (true)
        {
            curTime -= Time.DeltaTime;
            if (curTime <= 0f)
            {
                curTime = 0f;
                ShowWarning(false);
                RunOut();
                yield break;
            }
            if (Alive(timeBarSpr)) timeBarSpr.FillAmount = curTime / maxTime;
            ShowWarning(curTime < warnTime);
            yield return null;
        }
    }

    /// <summary>The bar's flash on a correct step, started by name; pooled, since every step starts one.</summary>
    public IEnumerator Tick() => flashRoutines.Rent().For(this);

    /// <summary>The flash colour; returns the flash's wait.</summary>
    internal WaitForSeconds ShowTickColor()
    {
        if (Alive(timeBarSpr) && flashes) timeBarSpr.Color = TickColor;
        return tickWait;
    }

    internal void ShowOwnColor()
    {
        if (Alive(timeBarSpr)) timeBarSpr.Color = IsWarning ? WarnColor : curColor;
    }

    // Colour, pulse and a tick as each whole second begins; everything back to calm when it ends.
    private void ShowWarning(bool warning)
    {
        if (warning != IsWarning)
        {
            IsWarning = warning;
            lastWarnSecond = -1;
            ShowOwnColor();
        }
        if (!Alive(timeBarSpr)) return;
        float pulse = warning && flashes ? 1f + PulseGrowth * MathF.Abs(MathF.Sin(curTime * MathF.PI * PulseRate)) : 1f;
        timeBarSpr.Transform.LocalScale = new Vector3(1f, pulse, 1f);
        if (!warning) return;
        int second = (int)MathF.Ceiling(curTime);
        if (second == lastWarnSecond) return;
        lastWarnSecond = second;
        GetComponent<csSoundManager>()?.PlaySound(EffectId.GaugeTick, false, 1f);
    }

    private static void RunOut()
    {
        var gm = csGameManager.Inst;
        if (gm is null || gm.IsRunOver) return;
        gm.GameOver(RunEnd.TIME_UP);
        if (Alive(gm.unitSc)) gm.unitSc.Sleep();
    }
}
