using System.Collections;
using Engine.Objects;

namespace Engine.Timing;

/// <summary>A running routine; keep it to stop the routine or to wait for it from another one.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour? owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal IEnumerator root;
    internal WaitKind wait;
    internal double waitUntil;
    internal int waitFrame;
    internal Func<bool>? condition;
    internal bool conditionWanted;
    internal Coroutine? waitFor;
    internal Action? action;        // delayed call instead of an iterator
    internal float repeatRate = -1f;

    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        this.owner = owner;
        root = routine;
        stack.Push(routine);
    }

    internal Coroutine(Behaviour owner, Action action, float repeatRate)
    {
        this.owner = owner;
        root = EmptyEnumerator.Instance;
        this.action = action;
        this.repeatRate = repeatRate;
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    sealed class EmptyEnumerator : IEnumerator
    {
        public static readonly EmptyEnumerator Instance = new();
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
    }
}

internal enum WaitKind { NextFrame, ScaledTime, RealTime, Condition, Routine }
