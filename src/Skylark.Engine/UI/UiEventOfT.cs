/*
 * Calls listeners from an array copied out of the list and recopied only after a change, so
 * repeated calls need no new array.
 */
namespace Skylark.Engine.UI;

/// <summary>A list of listeners called with a value (a toggle's new state, a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new(2);
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _changed;

    public void AddListener(Action<T> a) { _listeners.Add(a); _changed = true; }
    public void RemoveListener(Action<T> a) { _listeners.Remove(a); _changed = true; }
    public void RemoveAllListeners() { _listeners.Clear(); _changed = true; }
    public int listenerCount => _listeners.Count;

    public void Invoke(T value)
    {
        // Listeners added or removed during the loop take effect at the next Invoke, as s keeps
        // the array being walked.
        if (_changed) { _snapshot = _listeners.ToArray(); _changed = false; }
        Action<T>[] s = _snapshot;
        for (int i = 0; i < s.Length; i++)
        {
            // Caught per listener, so one failure does not stop the rest.
            try { s[i](value); }
            catch (Exception e) { Log.Error($"Interface listener failed: {e}"); }
        }
    }
}
