/*
 * Finds instance methods by type, name and parameter count, and turns each into a delegate that
 * takes plain objects. GetMethod serves messages, GetInvokable wraps a method without parameters
 * for a bare target, and CreateRoutine calls a method to obtain its sequence. A first request goes
 * through FindMethod, then Compile and Bind, which picks one of the four Bind helpers or falls
 * back to reflection. Results stay in two static dictionaries shared by the whole process, and a
 * name that was not found is stored as null, so misses are not searched again.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Plinkstep.Platform.Core;

/// <summary>
/// Calls by name (invokes, messages, sequences) resolved once per type and name into compiled delegates,
/// so a call by name costs a dictionary lookup, never a reflection walk.
/// </summary>
internal static class ReflectionCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>A compiled call: target, argument (ignored by methods without a parameter), result.</summary>
    internal sealed record Call(Func<object, object?, object?> Invoke, Type? ParameterType);

    /// <summary>
    /// The two caches are filled independently: a name used both ways is searched and bound once
    /// for each.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> Invokables = new();
    private static readonly ConcurrentDictionary<(Type, string, bool), Call?> Methods = new();

    public static Action<object>? GetInvokable(Type type, string name) =>
        Invokables.GetOrAdd((type, name), static key =>
        {
            // Only a method without parameters qualifies; an overload taking one is not tried
            // here.
            var m = FindMethod(key.Item1, key.Item2, hasArgument: false);
            if (m is null) return null;
            var call = Compile(m).Invoke;
            // The result is dropped, so an iterator method called this way only creates its
            // enumerator and runs none of its body.
            return target => call(target, null);
        });

    /// <summary>The named method taking no argument (hasArgument false) or exactly one.</summary>
    public static Call? GetMethod(Type type, string name, bool hasArgument) =>
        Methods.GetOrAdd((type, name, hasArgument), static key =>
        {
            var m = FindMethod(key.Item1, key.Item2, key.Item3);
            return m is null ? null : Compile(m);
        });

    public static IEnumerator CreateRoutine(Behaviour owner, string name, object? argument)
    {
        // The form that fits the argument comes first, then the other. With argument 5, a
        // one-parameter method wins, else one without parameters runs and 5 is ignored; with null
        // the order is reversed.
        var call = GetMethod(owner.GetType(), name, argument is not null) ?? GetMethod(owner.GetType(), name, !(argument is not null));
        // The method is called before its result is checked, so one returning something else has
        // already run when this throws.
        if (call is null || call.Invoke(owner, argument) is not IEnumerator routine)
            throw new MissingMethodException(owner.GetType().Name, name);
        return routine;
    }

    /// <summary>
    /// Overloads with the same parameter count are not told apart by type: the first one reflection
    /// lists is taken.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name, bool hasArgument)
    {
        // Walks from the derived type to its bases, because reflection does not list a base's
        // private methods on a derived type; the most derived match wins.
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                if (m.GetParameters().Length == (hasArgument ? 1 : 0)) return m;
            }
        }
        return null;
    }

    // Bound with CreateDelegate, not compiled: the first call by name of a type then costs microseconds, not a code generator's start.
    private static Call Compile(MethodInfo m)
    {
        var parameters = m.GetParameters();
        Type? parameterType = parameters.Length == 1 ? parameters[0].ParameterType : null;
        return new Call(Bind(m, parameterType), parameterType);
    }

    private static Func<object, object?, object?> Bind(MethodInfo m, Type? parameterType)
    {
        var owner = m.DeclaringType!;
        bool returns = m.ReturnType != typeof(void);
        // These cannot be type arguments of the helpers below, whose target must also be a class.
        if (owner.IsValueType || m.ContainsGenericParameters || !Bindable(m.ReturnType) || (parameterType is not null && !Bindable(parameterType)))
            return ByReflection(m, parameterType);
        // The order must match the helpers' type parameters: target, argument, result. A method of
        // Foo taking int and returning IEnumerator gives Foo, int, IEnumerator for BindFuncWith.
        var types = new List<Type> { owner };
        if (parameterType is not null) types.Add(parameterType);
        if (returns) types.Add(m.ReturnType);
        string binder = (parameterType is null, returns) switch
        {
            (true, false) => nameof(BindAction),
            (true, true) => nameof(BindFunc),
            (false, false) => nameof(BindActionWith),
            (false, true) => nameof(BindFuncWith),
        };
        // Looked up by name alone, so each helper must stay private static and have no overload.
        var generic = typeof(ReflectionCache).GetMethod(binder, BindingFlags.Static | BindingFlags.NonPublic)!;
        return (Func<object, object?, object?>)generic.MakeGenericMethod(types.ToArray()).Invoke(null, [m])!;
    }

    private static bool Bindable(Type t) => !t.IsByRef && !t.IsPointer && !t.IsByRefLike;

    // Methods no delegate type can carry (by-reference parameters and the like) are called through reflection.
    private static Func<object, object?, object?> ByReflection(MethodInfo m, Type? parameterType) =>
        (target, argument) => m.Invoke(target, BindingFlags.DoNotWrapExceptions, null,
            parameterType is null ? null : [argument ?? DefaultOf(parameterType)], null);

    private static object? DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    // A missing argument gives the parameter's default; another one is converted as a cast would.
    private static TArg ArgumentOrDefault<TArg>(object? argument) => argument is null ? default! : (TArg)argument;

    private static Func<object, object?, object?> BindAction<TTarget>(MethodInfo m) where TTarget : class
    {
        var call = m.CreateDelegate<Action<TTarget>>();
        // Void methods report null, so callers can treat every call alike.
        return (target, _) => { call((TTarget)target); return null; };
    }

    private static Func<object, object?, object?> BindFunc<TTarget, TResult>(MethodInfo m) where TTarget : class
    {
        var call = m.CreateDelegate<Func<TTarget, TResult>>();
        // A value-type result is boxed here on each call.
        return (target, _) => call((TTarget)target);
    }

    private static Func<object, object?, object?> BindActionWith<TTarget, TArg>(MethodInfo m) where TTarget : class
    {
        var call = m.CreateDelegate<Action<TTarget, TArg>>();
        return (target, argument) => { call((TTarget)target, ArgumentOrDefault<TArg>(argument)); return null; };
    }

    private static Func<object, object?, object?> BindFuncWith<TTarget, TArg, TResult>(MethodInfo m) where TTarget : class
    {
        var call = m.CreateDelegate<Func<TTarget, TArg, TResult>>();
        // An argument of the wrong type fails in the cast, before the method is entered.
        return (target, argument) => call((TTarget)target, ArgumentOrDefault<TArg>(argument));
    }
}
