using System.Collections;

namespace Zorvek.Engine;

/// <summary>A running cooperative task. Yield it from another coroutine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Wait;
    internal double WaitUntilTime;
    internal int WaitStartFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public IEnumerator Routine { get; }

    public bool IsDone { get; private set; }

    internal void Finish()
    {
        IsDone = true;
        Stack.Clear();
        Wait = null;
    }
}
