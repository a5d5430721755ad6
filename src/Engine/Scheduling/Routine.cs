using System.Collections;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Scheduling;

/// <summary>A running timed routine: a stack of enumerators, so a yielded enumerator runs nested.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public string? Name { get; }

    public bool IsDone { get; internal set; }

    internal WaitKind Kind;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal bool ConditionWanted;
    internal Routine? Awaited;
    internal int ReadyFrame;
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    FixedStep,
    EndOfFrame,
    Condition,
    Routine,
}
