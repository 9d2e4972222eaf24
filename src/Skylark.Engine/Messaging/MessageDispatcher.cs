/*
 * Calls methods by name on the behaviours of one game object or of its whole subtree. Send looks
 * up a delegate by the behaviour's runtime type and the name; on a miss the resolvers find a
 * method by reflection and wrap it in a delegate that takes the behaviour as an argument.
 * Broadcast repeats Send down the tree, and PrepareBroadcast fills the same caches without calling
 * any handler.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Messaging;

/// <summary>
/// Named messages to behaviours. Each (type, name, argument type) is resolved once to a typed
/// delegate, so sending allocates nothing after the first call.
/// </summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// A null value records that the type has no matching method, so later sends skip the search
    /// too.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> NoArg = new();

    /// <summary>
    /// Statics exist separately for each TArg, which makes the argument type part of the key. It is
    /// the compile-time type at the call, not the value's runtime type.
    /// </summary>
    private static class WithArg<TArg>
    {
        public static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, TArg>?> Cache = new();
    }

    public static void Send(GameObject go, string name)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b._destroyed) continue;
            // The key reaches the resolver through k, because a lambda capturing name would
            // allocate a closure on each send.
            Action<Behaviour>? call = NoArg.GetOrAdd((b.GetType(), name), static k => ResolveNoArg(k.Item1, k.Item2));
            call?.Invoke(b);
        }
    }

    public static void Send<TArg>(GameObject go, string name, TArg arg)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b._destroyed) continue;
            Action<Behaviour, TArg>? call = WithArg<TArg>.Cache.GetOrAdd((b.GetType(), name), static k => ResolveWithArg<TArg>(k.Item1, k.Item2));
            call?.Invoke(b, arg);
        }
    }

    /// <summary>
    /// Depth-first: an object's own behaviours are called before those of its children.
    /// </summary>
    public static void Broadcast(GameObject go, string name)
    {
        Send(go, name);
        var kids = go.transform._children;
        for (int i = 0; i < kids.Count; i++) Broadcast(kids[i].gameObject, name);
    }

    public static void Broadcast<TArg>(GameObject go, string name, TArg arg)
    {
        Send(go, name, arg);
        var kids = go.transform._children;
        for (int i = 0; i < kids.Count; i++) Broadcast(kids[i].gameObject, name, arg);
    }

    /// <summary>Resolves a broadcast for every behaviour of a tree ahead of time (reflection allocates; sending later does not).</summary>
    public static void PrepareBroadcast(GameObject go, string name)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) NoArg.GetOrAdd((b.GetType(), name), static k => ResolveNoArg(k.Item1, k.Item2));
        var kids = go.transform._children;
        for (int i = 0; i < kids.Count; i++) PrepareBroadcast(kids[i].gameObject, name);
    }

    /// <summary>
    /// TArg must match the later Broadcast: preparing for int leaves float unresolved.
    /// </summary>
    public static void PrepareBroadcast<TArg>(GameObject go, string name)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) WithArg<TArg>.Cache.GetOrAdd((b.GetType(), name), static k => ResolveWithArg<TArg>(k.Item1, k.Item2));
        var kids = go.transform._children;
        for (int i = 0; i < kids.Count; i++) PrepareBroadcast<TArg>(kids[i].gameObject, name);
    }

    /// <summary>A parameterless method of that name, for delayed calls by name.</summary>
    public static Action<Behaviour>? ResolveNoArg(Type type, string name)
    {
        MethodInfo? m = FindMethod(type, name, static p => p.Length == 0);
        if (m is null) return null;
        // The declaring type is known only at run time, so the generic wrapper is closed and
        // invoked by reflection once; the delegate it returns needs none. GetMethod searches by
        // name alone, so an overload of WrapNoArg would make it throw.
        return (Action<Behaviour>)typeof(MessageDispatcher).GetMethod(nameof(WrapNoArg), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(m.DeclaringType!).Invoke(null, new object[] { m })!;
    }

    /// <summary>
    /// For TArg int, a method taking object matches but one taking long does not, since numeric
    /// conversions don't count as assignable. An inherited method with the argument still beats a
    /// parameterless one on the derived type.
    /// </summary>
    private static Action<Behaviour, TArg>? ResolveWithArg<TArg>(Type type, string name)
    {
        // A method that takes the argument wins; one without parameters takes the message and drops the argument.
        MethodInfo? m = FindMethod(type, name, static p => p.Length == 1 && p[0].ParameterType.IsAssignableFrom(typeof(TArg)));
        if (m is not null)
        {
            Type paramType = m.GetParameters()[0].ParameterType;
            return (Action<Behaviour, TArg>)typeof(MessageDispatcher).GetMethod(nameof(WrapWithArg), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(m.DeclaringType!, paramType, typeof(TArg)).Invoke(null, new object[] { m })!;
        }
        Action<Behaviour>? plain = ResolveNoArg(type, name);
        if (plain is null) return null;
        return (b, _) => plain(b);
    }

    /// <summary>
    /// Walks from the most derived type upwards and stops before Behaviour, whose own methods are
    /// therefore never matched. DeclaredOnly at each level also reaches private methods of base
    /// classes, which a single query on the derived type would omit.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name, Func<ParameterInfo[], bool> accept)
    {
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.ReturnType == typeof(void) && !m.IsGenericMethodDefinition && accept(m.GetParameters())) return m;
        }
        return null;
    }

    /// <summary>
    /// The delegate is not bound to an instance, so one serves all behaviours of the type.
    /// </summary>
    private static Action<Behaviour> WrapNoArg<TB>(MethodInfo m) where TB : Behaviour
    {
        var d = m.CreateDelegate<Action<TB>>();
        return b => d((TB)b);
    }

    /// <summary>
    /// The TArg : TParam constraint lets the argument convert implicitly; a struct passed to an
    /// object parameter is boxed on each call.
    /// </summary>
    private static Action<Behaviour, TArg> WrapWithArg<TB, TParam, TArg>(MethodInfo m) where TB : Behaviour where TArg : TParam
    {
        var d = m.CreateDelegate<Action<TB, TParam>>();
        return (b, a) => d((TB)b, a);
    }
}
