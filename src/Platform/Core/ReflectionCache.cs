using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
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

    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> Invokables = new();
    private static readonly ConcurrentDictionary<(Type, string, bool), Call?> Methods = new();

    public static Action<object>? GetInvokable(Type type, string name) =>
        Invokables.GetOrAdd((type, name), static key =>
        {
            var m = FindMethod(key.Item1, key.Item2, hasArgument: false);
            if (m is null) return null;
            var target = Expression.Parameter(typeof(object));
            var body = Expression.Call(Expression.Convert(target, m.DeclaringType!), m);
            return Expression.Lambda<Action<object>>(body, target).Compile();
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
        var call = GetMethod(owner.GetType(), name, argument is not null) ?? GetMethod(owner.GetType(), name, !(argument is not null));
        if (call is null || call.Invoke(owner, argument) is not IEnumerator routine)
            throw new MissingMethodException(owner.GetType().Name, name);
        return routine;
    }

    private static MethodInfo? FindMethod(Type type, string name, bool hasArgument)
    {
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

    /// <summary>The argument converted to the parameter's type; a missing one gives the type's default.</summary>
    private static Expression ArgumentOrDefault(ParameterExpression argument, Type parameterType) =>
        Expression.Condition(
            Expression.Equal(argument, Expression.Constant(null)),
            Expression.Default(parameterType),
            Expression.Convert(argument, parameterType));

    private static Call Compile(MethodInfo m)
    {
        var target = Expression.Parameter(typeof(object));
        var argument = Expression.Parameter(typeof(object));
        var parameters = m.GetParameters();
        Type? parameterType = parameters.Length == 1 ? parameters[0].ParameterType : null;
        var args = parameterType is null
            ? Array.Empty<Expression>()
            : new Expression[] { ArgumentOrDefault(argument, parameterType) };
        Expression body = Expression.Call(Expression.Convert(target, m.DeclaringType!), m, args);
        body = m.ReturnType == typeof(void)
            ? Expression.Block(body, Expression.Constant(null, typeof(object)))
            : Expression.Convert(body, typeof(object));
        return new Call(Expression.Lambda<Func<object, object?, object?>>(body, target, argument).Compile(), parameterType);
    }
}
