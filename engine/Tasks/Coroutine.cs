using System.Collections;
using Engine.Core;

namespace Engine.Tasks;

/// <summary>Handle of a running routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly List<IEnumerator> stack = new(2);
    internal List<Coroutine>? waiters;
    internal CoroutineWait wait;
    internal int resumeFrame;
    internal float resumeTime;
    internal bool stepping;
    internal bool keepRoot;

    internal Coroutine(Behaviour? owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        stack.Add(root);
    }

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool isDone { get; internal set; }

    internal Behaviour? Owner { get; }

    internal IEnumerator Root { get; }
}
