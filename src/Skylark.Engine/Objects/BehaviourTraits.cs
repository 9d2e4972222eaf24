using System.Collections.Concurrent;
using System.Reflection;

namespace Skylark.Engine.Objects;

/// <summary>What a behaviour type overrides, found once per type so dispatch lists hold only real work.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public readonly bool HasFixedUpdate, HasUpdate, HasLateUpdate;

    private BehaviourTraits(Type t)
    {
        HasFixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
        HasUpdate = Overrides(t, nameof(Behaviour.Update));
        HasLateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
    }

    public static BehaviourTraits Of(Type t) => Cache.GetOrAdd(t, static x => new BehaviourTraits(x));

    private static bool Overrides(Type t, string method)
    {
        MethodInfo? m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
