using Plinkstep.Platform.Core;

namespace Velocet;

/// <summary>Freezes scaled time and restores the scale that was in force before.</summary>
public sealed class VCTPause : Behaviour
{
    public float prevTimeScale = 1f;
    public bool pauseOnStart = true;

    protected override void Start()
    {
        if (pauseOnStart) Pause();
    }

    public void Pause()
    {
        if (Time.TimeScale != 0f) prevTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    public void Resume() => Time.TimeScale = prevTimeScale;
}
