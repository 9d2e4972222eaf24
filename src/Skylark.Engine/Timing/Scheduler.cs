/*
 * Stores delayed calls in a growing array and makes the due ones when Run is called. Cancelling or
 * finishing a call only marks its entry Dead, because a callback may cancel or add calls while Run
 * is walking the array. Compact then closes the gaps at the end of the pass, keeping the order in
 * which calls were added.
 */
using Skylark.Engine.Messaging;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Timing;

/// <summary>Delayed calls on scaled time, owned by a behaviour and dropped with it.</summary>
internal sealed class Scheduler
{
    private struct Entry
    {
        public Behaviour Owner;
        public Action? Action;
        public Action<Behaviour>? Named;
        public string? Name;
        public double Due;
        public float Repeat;
        public bool Dead;
    }

    private Entry[] _entries = new Entry[64];
    private int _count;

    /// <summary>Delayed calls still waiting (cancelled ones excluded).</summary>
    public int Pending
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _count; i++)
                if (!_entries[i].Dead) n++;
            return n;
        }
    }

    public void Invoke(Behaviour owner, Action? action, string? name, float seconds, float repeat)
    {
        Action<Behaviour>? named = null;
        if (name is not null)
        {
            // The name is resolved now, so an unknown method is reported at the request and no
            // entry is added.
            named = MessageDispatcher.ResolveNoArg(owner.GetType(), name);
            if (named is null)
            {
                Log.Warn($"Invoke: {owner.GetType().Name} has no method {name}");
                return;
            }
        }
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        // A negative delay counts as 0. If both an action and a name are given, Run calls the
        // action and the name serves only for cancelling and lookup.
        _entries[_count++] = new Entry { Owner = owner, Action = action, Named = named, Name = name, Due = Time._time + Math.Max(0f, seconds), Repeat = repeat };
    }

    /// <summary>
    /// A null name matches all of the owner's calls, including those made from an action without a
    /// name.
    /// </summary>
    public void CancelInvoke(Behaviour owner, string? name)
    {
        for (int i = 0; i < _count; i++)
        {
            ref Entry e = ref _entries[i];
            if (ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name)) e.Dead = true;
        }
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        for (int i = 0; i < _count; i++)
        {
            ref Entry e = ref _entries[i];
            if (!e.Dead && ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name)) return true;
        }
        return false;
    }

    public void DropOwner(Behaviour owner) => CancelInvoke(owner, null);

    /// <summary>Runs the calls that are due. Calls added while running wait for the next frame.</summary>
    public void Run()
    {
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            ref Entry e = ref _entries[i];
            if (e.Dead || e.Due > Time._time) continue;
            Behaviour owner = e.Owner;
            if (owner._destroyed) { e.Dead = true; continue; }
            // Updated before the call, so a callback that cancels itself is not undone afterwards.
            // The next time is counted from the due time, not from now: due at 1.0 with repeat
            // 0.5, a call made at 2.2 is next due at 1.5, so missed calls are caught up one per
            // Run.
            if (e.Repeat > 0f) e.Due += e.Repeat; else e.Dead = true;
            // Copied out before the call: the callback may add an entry and resize the array,
            // after which e would refer to the old one.
            Action? a = e.Action;
            Action<Behaviour>? named = e.Named;
            if (a is not null) a(); else named?.Invoke(owner);
        }
        Compact();
    }

    /// <summary>
    /// Moves live entries down over dead ones. With slots 1 and 3 of five dead, slots 0, 2 and 4
    /// end up in 0, 1 and 2.
    /// </summary>
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (_entries[r].Dead) continue;
            if (w != r) _entries[w] = _entries[r];
            w++;
        }
        // Clears the freed tail so it no longer keeps owners and delegates alive.
        for (int i = w; i < _count; i++) _entries[i] = default;
        _count = w;
    }

    public void Clear()
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
    }
}
