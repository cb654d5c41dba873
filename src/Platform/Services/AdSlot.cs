namespace Plinkstep.Platform.Services;

/// <summary>
/// The readiness of one full-screen format: it loads for a while, and the load only completes while
/// the network is reachable; a show uses it up and the next load starts when the show ends.
/// </summary>
internal sealed class AdSlot(float loadSeconds, Func<bool> isNetworkReachable)
{
    private float loading;
    private bool paused;

    public bool IsReady { get; private set; }

    public void Tick(float dt)
    {
        if (IsReady || paused) return;
        loading += dt;
        if (loading < loadSeconds) return;
        if (isNetworkReachable()) IsReady = true;
        else loading = 0f;
    }

    /// <summary>Uses the loaded ad; nothing loads until <see cref="Reload"/>.</summary>
    public void Consume()
    {
        IsReady = false;
        paused = true;
        loading = 0f;
    }

    public void Reload()
    {
        paused = false;
        loading = 0f;
    }
}
