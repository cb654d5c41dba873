using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;

namespace Plinkstep.Platform.Focus;

/// <summary>
/// Holds every game while its window is out of focus or minimised. While held, the engine runs no game
/// step: scaled and unscaled time, sequences, invokes, tweens, frame services and the sound all stand
/// still, and only input, this pause and drawing run. Its overlay says how to resume; once the window
/// is focused again a click or key starts a short count-in, after which the game goes on where it stopped.
/// Input that arrives while held is the pause's own and never reaches the game.
/// </summary>
public sealed class FocusPause
{
    /// <summary>Seconds of real time from the resuming click or key to the first running frame.</summary>
    public const float CountInSeconds = 1.5f;

    /// <summary>Numbers the count-in shows, from this down to 1.</summary>
    public const int CountInSteps = 3;

    private readonly Engine engine;
    private PauseOverlay? overlay;
    private string title = "Paused";
    private string hint = "Click or press any key to resume";

    internal FocusPause(Engine engine) => this.engine = engine;

    /// <summary>What the host last reported: true while the window has focus and is not minimised.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Running, paused, or counting in.</summary>
    public PausePhase Phase { get; private set; }

    /// <summary>True while the game is held (paused or counting in).</summary>
    public bool IsHolding => Phase != PausePhase.Running;

    /// <summary>Real seconds left of the count-in; 0 outside it.</summary>
    public float CountInLeft { get; private set; }

    /// <summary>The overlay's title line, as last set.</summary>
    public string Title => title;

    /// <summary>The overlay's line that says how to resume, as last set.</summary>
    public string Hint => hint;

    /// <summary>
    /// Reports the window's focus, before a frame. Losing it (or being minimised) holds the game at once,
    /// also in the middle of a count-in; getting it back only allows a click or key to resume.
    /// </summary>
    public void SetFocused(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        engine.Replays.Recorder.Focus(focused);
        if (!focused) Hold();
    }

    /// <summary>The words of the overlay, in the game's language (English until a game sets them).</summary>
    public void SetTexts(string title, string hint)
    {
        this.title = string.IsNullOrWhiteSpace(title) ? this.title : title;
        this.hint = string.IsNullOrWhiteSpace(hint) ? this.hint : hint;
        overlay?.ShowTexts(this.title, this.hint);
    }

    /// <summary>The held frame's own step, after the input step: a click or key starts the count-in, which runs on real time.</summary>
    internal void StepHeld(float realDelta)
    {
        if (overlay is not { IsAlive: true }) overlay = PauseOverlay.Build(engine);
        if (Phase == PausePhase.Paused && IsFocused && AnyPress(engine.Input)) StartCountIn();
        else if (Phase == PausePhase.CountingIn) CountDown(MathF.Min(Math.Max(realDelta, 0f), Clock.MaxDelta));
        ShowPhase();
    }

    private void Hold()
    {
        if (Phase == PausePhase.Running)
        {
            engine.Audio.SetPaused(true);
            engine.Input.BeginHold();
        }
        Phase = PausePhase.Paused;
        CountInLeft = 0f;
    }

    private void StartCountIn()
    {
        Phase = PausePhase.CountingIn;
        CountInLeft = CountInSeconds;
    }

    private void CountDown(float realDelta)
    {
        CountInLeft -= realDelta;
        if (CountInLeft > Clock.DueTolerance) return;
        CountInLeft = 0f;
        Phase = PausePhase.Running;
        engine.Audio.SetPaused(false);
        engine.Input.EndHold();
    }

    private void ShowPhase()
    {
        if (overlay is null) return;
        switch (Phase)
        {
            case PausePhase.Paused: overlay.ShowPaused(title, hint); break;
            case PausePhase.CountingIn: overlay.ShowCount(CountInNumber()); break;
            default: overlay.Hide(); break;
        }
    }

    /// <summary>The number on show during the count-in: 3, 2, 1.</summary>
    internal int CountInNumber() =>
        Math.Clamp((int)MathF.Ceiling(CountInLeft / CountInSeconds * CountInSteps - (float)Clock.DueTolerance), 1, CountInSteps);

    private static bool AnyPress(InputState input)
    {
        if (input.PointerDown || input.AnyKeyDown || input.AnyButtonDown) return true;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }
}
