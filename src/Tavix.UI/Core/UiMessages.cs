using System.Collections.Concurrent;
using System.Reflection;
using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// Calls a method by name, with one int, on the components of a node. Content built as data
/// (templates, button targets) names its handlers this way instead of holding delegates.
/// </summary>
public static class UiMessages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>Calls every component of <paramref name="target"/> that has the method; false, with a log line, when none has.</summary>
    public static bool Send(Node target, string message, int argument)
    {
        if (target is null || target.IsDestroyed || string.IsNullOrEmpty(message))
        {
            Log.Warning($"UI: message '{message}' sent to no node.");
            return false;
        }
        bool any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (Find(c.GetType(), message) is not { } method) continue;
            any = true;
            try { method.Invoke(c, new object[] { argument }); }
            catch (TargetInvocationException ex)
            {
                Log.Error($"UI: {c.GetType().Name}.{message}({argument}) on {target.Name} failed: {ex.InnerException?.Message ?? ex.Message}");
            }
        }
        if (!any) Log.Warning($"UI: no component on {target.Name} takes the message {message}(int).");
        return any;
    }

    private static MethodInfo? Find(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, flags | BindingFlags.DeclaredOnly, null, new[] { typeof(int) }, null);
            if (m is not null) return m;
        }
        return null;
    });
}
