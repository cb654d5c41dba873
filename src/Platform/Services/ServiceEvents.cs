using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Services;

/// <summary>
/// Raises the services' events on the frame thread. A handler's exception is reported like any
/// other frame error (rethrown in tests, logged in a player's window) instead of breaking the frame.
/// </summary>
internal sealed class ServiceEvents(Engine engine)
{
    public void Raise(Action? handler, string name)
    {
        if (handler is null) return;
        try
        {
            handler();
        }
        catch (Exception e)
        {
            engine.ReportException($"a handler of {name}", e);
        }
    }

    public void Raise<T>(Action<T>? handler, T argument, string name)
    {
        if (handler is null) return;
        try
        {
            handler(argument);
        }
        catch (Exception e)
        {
            engine.ReportException($"a handler of {name}", e);
        }
    }
}
