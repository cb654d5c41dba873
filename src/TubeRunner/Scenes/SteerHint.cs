using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Velocet.Scenes;

/// <summary>
/// The in-flight "roll" hint: it fades out once the player has rolled a few times, or after some seconds
/// of flight for a player who flies straight on. Each stage load builds it anew, so every run shows it again.
/// </summary>
public sealed class SteerHint : Behaviour
{
    /// <summary>Rolls after which the hint has made its point.</summary>
    public const int RollsToLearn = 2;

    /// <summary>Seconds of flight (paused time not counted) after which the hint leaves anyway.</summary>
    public const float FlightSeconds = 8f;

    public const float FadeSeconds = 0.5f;

    // A roll begins when the steer reaches well to one side and ends once it is back near the middle.
    private const float RollBegins = 0.5f;
    private const float RollEnds = 0.1f;

    public VCTGameController? controller;
    public UILabel? label;

    private float flown;
    private float fade = -1f;
    private int rolls;
    private bool rolling;

    /// <summary>Rolls counted so far.</summary>
    public int Rolls => rolls;

    /// <summary>True from the moment the hint starts to fade out.</summary>
    public bool Leaving => fade >= 0f;

    protected override void Update()
    {
        if (controller is null || label is null) return;
        if (Leaving) Fade();
        else if (!controller.isPaused && !controller.isGameOver) Watch(controller);
    }

    private void Watch(VCTGameController gc)
    {
        flown += Time.DeltaTime;
        float steer = MathF.Abs(gc.rotateDirection);
        if (!rolling && steer >= RollBegins)
        {
            rolling = true;
            rolls++;
        }
        else if (rolling && steer <= RollEnds) rolling = false;
        if (rolls >= RollsToLearn || flown >= FlightSeconds) fade = 0f;
    }

    private void Fade()
    {
        fade += Time.UnscaledDeltaTime;
        label!.Alpha = MathF.Max(0f, 1f - fade / FadeSeconds);
        if (fade >= FadeSeconds) GameObject.SetActive(false);
    }
}
