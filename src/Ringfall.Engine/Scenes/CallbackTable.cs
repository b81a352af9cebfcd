/*
 * Uses reflection to turn a behaviour class into a set of Callbacks flags: Of returns the cached
 * set for a type, and on a miss runs Scan, which asks Overrides about each callback by name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ringfall.Engine.Scenes;

/// <summary>Learns once per behaviour class which scheduled callbacks it overrides.</summary>
internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, Callbacks> Cache = new();

    public static Callbacks Of(Type type) => Cache.GetOrAdd(type, Scan);

    private static Callbacks Scan(Type type)
    {
        var result = Callbacks.None;
        if (Overrides(type, "FixedUpdate"))
        {
            result |= Callbacks.FixedUpdate;
        }

        if (Overrides(type, "Update"))
        {
            result |= Callbacks.Update;
        }

        if (Overrides(type, "LateUpdate"))
        {
            result |= Callbacks.LateUpdate;
        }

        if (Overrides(type, "OnApplicationPause"))
        {
            result |= Callbacks.ApplicationPause;
        }

        if (Overrides(type, "OnApplicationQuit"))
        {
            result |= Callbacks.ApplicationQuit;
        }

        return result;
    }

    /// <summary>
    /// An override's base definition leads back to Behaviour while its declaring type is a
    /// subclass. So an override inherited from a class in between counts, and an unrelated method
    /// that hides the name does not.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)
            && method.DeclaringType != typeof(Behaviour);
    }
}
