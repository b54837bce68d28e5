/*
 * Maps a behaviour type to its BehaviourCallbacks flags by reflecting over the class chain and
 * caching the answer. Each flag's name is also the method name searched for, so enum members and
 * Behaviour's virtual methods must stay spelled alike.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Groundbreak.Engine.Scenes;

/// <summary>Finds out, once per behaviour type, which callbacks it overrides.</summary>
internal static class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public static BehaviourCallbacks Of(Type type) => Cache.GetOrAdd(type, Inspect);

    private static BehaviourCallbacks Inspect(Type type)
    {
        var found = BehaviourCallbacks.None;
        foreach (BehaviourCallbacks callback in Enum.GetValues<BehaviourCallbacks>())
        {
            if (callback == BehaviourCallbacks.None)
            {
                continue;
            }

            var method = FindOverride(type, callback.ToString());
            if (method is not null && method.DeclaringType != typeof(Behaviour))
            {
                found |= callback;
            }
        }

        return found;
    }

    private static MethodInfo? FindOverride(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Stops before Behaviour itself, so an override inherited from an intermediate class
        // counts but the base's own methods do not.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                // GetBaseDefinition leads to the first declaration, which rules out a same-named
                // virtual method that hides Behaviour's instead of overriding it.
                if (method.Name == name && method.IsVirtual && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                {
                    return method;
                }
            }
        }

        return null;
    }
}
