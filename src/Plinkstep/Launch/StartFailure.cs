using Plinkstep.Platform.Raylib.Host;

namespace Plinkstep.Launch;

/// <summary>The one line a player reads when the program could not start.</summary>
public static class StartFailure
{
    /// <summary>
    /// The host's own failures already name their cause; anything else is named by its kind and first line,
    /// since a stack trace means nothing to a player.
    /// </summary>
    public static string Describe(Exception failure)
    {
        if (failure is AggregateException { InnerExceptions.Count: 1 } wrapped) failure = wrapped.InnerExceptions[0];
        if (failure is HostStartException) return failure.Message;
        string cause = FirstLine(failure.Message);
        // The loader's message goes on with advice for developers after its first sentence.
        if (failure is DllNotFoundException && cause.IndexOf(". ", StringComparison.Ordinal) is var end and > 0) cause = cause[..(end + 1)];
        return $"Plinkstep could not start: {cause} ({failure.GetType().Name}).";
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOfAny(['\r', '\n']);
        return (end < 0 ? message : message[..end]).Trim();
    }
}
