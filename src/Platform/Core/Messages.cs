namespace Plinkstep.Platform.Core;

/// <summary>Messages by name to the behaviours of one object.</summary>
internal static class Messages
{
    public static void Send(GameObject go, string name, object? argument, SendMessageOptions options)
    {
        bool received = false;
        if (!go.IsGone && go.ActiveInHierarchy)
        {
            var list = go.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not Behaviour b || b.IsGone) continue;
                var call = FindCall(b.GetType(), name, argument);
                if (call is null) continue;
                received = true;
                call.Invoke(b, argument);
            }
        }
        if (!received && options == SendMessageOptions.RequireReceiver)
            go.Engine.Log.Error($"SendMessage '{name}' has no receiver on '{go.Name}'.");
    }

    public static void Prepare(GameObject go, string name)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b) Prepare(b.GetType(), name);
        }
    }

    public static void Prepare(Type type, string name)
    {
        ReflectionCache.GetMethod(type, name, hasArgument: false);
        ReflectionCache.GetMethod(type, name, hasArgument: true);
    }

    /// <summary>
    /// With an argument, the method taking one of its type (else the one taking none); without, the one
    /// taking none (else the one taking one, given its default value).
    /// </summary>
    private static ReflectionCache.Call? FindCall(Type type, string name, object? argument)
    {
        if (argument is null)
            return ReflectionCache.GetMethod(type, name, hasArgument: false) ??
                   ReflectionCache.GetMethod(type, name, hasArgument: true);
        var withArgument = ReflectionCache.GetMethod(type, name, hasArgument: true);
        if (withArgument is not null && withArgument.ParameterType!.IsInstanceOfType(argument)) return withArgument;
        return ReflectionCache.GetMethod(type, name, hasArgument: false);
    }
}
