namespace Plinkstep.Platform.Core;

public enum SendMessageOptions
{
    /// <summary>Logs an error naming the message when no behaviour of the object has the method.</summary>
    RequireReceiver,
    DontRequireReceiver,
}
