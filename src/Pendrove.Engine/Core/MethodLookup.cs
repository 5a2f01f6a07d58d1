namespace Pendrove.Engine.Core;

using System.Collections.Concurrent;
using System.Reflection;

/// <summary>Finds methods called by name (delayed calls, animation events, input messages,
/// authored listeners). Results are cached per type and name; the cache holds only reflection
/// data. One lookup belongs to each runtime.</summary>
public sealed class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly ConcurrentDictionary<(Type, string), MethodInfo?> _parameterless = new();
    // With the one parameter's type (null for none): asking the method for its parameters copies
    // them into a fresh array, which a message sent every few frames must not do.
    private readonly ConcurrentDictionary<(Type, string), (MethodInfo? Method, Type? Parameter)> _messages = new();

    public MethodInfo? FindParameterless(Type type, string name) =>
        _parameterless.GetOrAdd((type, name), static key => Search(key.Item1, key.Item2, m => m.GetParameters().Length == 0));

    private (MethodInfo? Method, Type? Parameter) Message(Type type, string name) =>
        _messages.GetOrAdd((type, name), static key =>
        {
            var method = Search(key.Item1, key.Item2, m => m.GetParameters().Length == 1)
                ?? Search(key.Item1, key.Item2, m => m.GetParameters().Length == 0);
            var parameters = method?.GetParameters();
            return (method, parameters is { Length: 1 } ? parameters[0].ParameterType : null);
        });

    private static MethodInfo? Search(Type type, string name, Func<MethodInfo, bool> accept)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && !m.IsGenericMethodDefinition && accept(m))
                {
                    return m;
                }
            }
        }

        return null;
    }

    /// <summary>Calls <paramref name="methodName"/> on every live component of <paramref name="target"/>
    /// that has it, with <paramref name="argument"/> when the method takes one parameter. Returns how many were called.</summary>
    public int Send(SceneObject target, string methodName, object? argument)
    {
        var called = 0;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            var (method, parameter) = Message(c.GetType(), methodName);
            if (method == null)
            {
                continue;
            }

            if (parameter != null)
            {
                if (argument != null && !parameter.IsInstanceOfType(argument))
                {
                    continue;
                }

                _oneArgument[0] = argument;
                method.Invoke(c, _oneArgument);
                _oneArgument[0] = null;
            }
            else
            {
                method.Invoke(c, null);
            }

            called++;
        }

        return called;
    }

    private readonly object?[] _oneArgument = new object?[1];
}
