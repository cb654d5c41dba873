using System.Collections;

namespace Plinkstep.Platform.Core;

/// <summary>A running timed sequence. Yield null for the next frame, a wait object, or another sequence.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public Behaviour Owner { get; }

    public string? Name { get; }

    internal IEnumerator Routine { get; }

    internal Stack<IEnumerator>? Nested;

    public bool IsDone { get; internal set; }

    internal WaitKind Wait;
    internal double ResumeAt;
    internal int ResumeFrame;
    internal Coroutine? WaitingFor;
    internal Func<bool>? Condition;
}

internal enum WaitKind { NextFrame, Seconds, EndOfFrame, Coroutine, Condition }
