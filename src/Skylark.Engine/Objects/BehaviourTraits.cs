/*
 * Works out by reflection which update passes a behaviour type overrides and which start phase it
 * has, once in the private constructor, and then serves the result from a static cache keyed by
 * type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skylark.Engine.Objects;

/// <summary>What a behaviour type overrides, found once per type so dispatch lists hold only real work.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public readonly bool HasFixedUpdate, HasUpdate, HasLateUpdate, HasApplicationPause;
    /// <summary>The start phase of <see cref="ExecutionOrderAttribute"/>, 0 without it.</summary>
    public readonly int StartOrder;

    private BehaviourTraits(Type t)
    {
        HasFixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
        HasUpdate = Overrides(t, nameof(Behaviour.Update));
        HasLateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
        HasApplicationPause = Overrides(t, nameof(Behaviour.OnApplicationPause), typeof(bool));
        StartOrder = t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public static BehaviourTraits Of(Type t) => Cache.GetOrAdd(t, static x => new BehaviourTraits(x));

    private static bool Overrides(Type t, string method, params Type[] parameters)
    {
        // GetMethod gives the most derived match, so a declaring type other than Behaviour means
        // the type or one of its bases overrides it. The base definition check rejects a method
        // that only hides the virtual one with new, since a call through Behaviour would not reach
        // it.
        MethodInfo? m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
