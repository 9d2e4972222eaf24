/*
 * Holds the progress of one coroutine as plain fields, which CoroutineRunner reads and changes;
 * this class has no stepping logic.
 */
using System.Collections;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Timing;

/// <summary>A running coroutine; also something another coroutine can wait for.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour Owner;
    /// <summary>
    /// The innermost routine is on top; the ones below resume when it ends.
    /// </summary>
    internal readonly Stack<IEnumerator> Frames = new(2);
    internal object? Waiting;
    internal double WaitUntilTime;
    internal bool Realtime;
    internal bool Done;
    internal int LastFixedStep;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public bool isDone => Done;
}
