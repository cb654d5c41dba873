namespace Plinkstep.Platform.Tweens;

/// <summary>Refers to a running tween; stale handles (finished or replaced tweens) do nothing.</summary>
public readonly struct TweenHandle
{
    private readonly TweenRunner? runner;
    private readonly int id;

    internal TweenHandle(TweenRunner runner, int id)
    {
        this.runner = runner;
        this.id = id;
    }

    /// <summary>True while the tween runs.</summary>
    public bool IsRunning => runner is not null && runner.IsRunning(id);

    /// <summary>Sets the call made when the tween reaches its end.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        runner?.SetCompletion(id, callback, null, null);
        return this;
    }

    /// <summary>Sets a completion call that receives an argument.</summary>
    public TweenHandle OnComplete(Action<object?> callback, object? argument)
    {
        runner?.SetCompletion(id, null, callback, argument);
        return this;
    }

    /// <summary>Holds the tween at its start for a number of scaled seconds.</summary>
    public TweenHandle Delay(float seconds)
    {
        runner?.SetDelay(id, seconds);
        return this;
    }

    /// <summary>Stops the tween where it stands; a finished tween is left alone.</summary>
    public void Stop() => runner?.Stop(id);
}
