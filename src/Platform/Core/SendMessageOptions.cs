namespace Plinkstep.Platform.Core;

/// <summary>Whether a message nobody receives is an error.</summary>
public enum SendMessageOptions
{
    /// <summary>Logs an error naming the message when no behaviour of the object has the method.</summary>
    RequireReceiver,
    /// <summary>Drops a message nobody receives without a word.</summary>
    DontRequireReceiver,
}
