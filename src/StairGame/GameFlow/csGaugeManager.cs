using System.Collections;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Settings;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The time gauge: drains by the frame time during a run and ends the run when empty.</summary>
public sealed class csGaugeManager : Behaviour
{
    public const float maxTime = 30f;
    public const string guageUpdateStr = "GuageUpdate";
    private const float TickSeconds = 0.05f;
    private static readonly Color TickColor = new(0f, 1f, 1f, 1f);

    public UISprite timeBarSpr = null!;
    public float curTime = 27f;
    public Color curColor;
    /// <summary>False with reduced motion: a correct step does not flash the bar.</summary>
    public bool flashes = true;

    private readonly WaitForSeconds tickWait = new(TickSeconds);
    private readonly RoutinePool<GaugeFlash> flashRoutines = new();

    /// <summary>Remaining seconds; never more than <see cref="maxTime"/>.</summary>
    public float CurTime
    {
        get => curTime;
        set => curTime = MathF.Min(value, maxTime);
    }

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
                RunOut();
                yield break;
            }
            if (Alive(timeBarSpr)) timeBarSpr.FillAmount = curTime / maxTime;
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
        if (Alive(timeBarSpr)) timeBarSpr.Color = curColor;
    }

    private static void RunOut()
    {
        var gm = csGameManager.Inst;
        if (gm is null || gm.IsRunOver) return;
        gm.GameOver();
        if (Alive(gm.unitSc)) gm.unitSc.Sleep();
    }
}
