using System.Collections;
using Engine.Core;

namespace KX.SceneControl;

/// <summary>The root component of a content scene, whose hooks the scene loader drives through a change.</summary>
public abstract class KX_SceneBase : Behaviour, IOnActiveBegin, IOnActiveEnd, IOnActivated, IOnDeactiveBegin, IOnDeactiveEnd
{
    /// <summary>True from the component's start on.</summary>
    public bool isStarted { get; private set; }

    /// <summary>Waits until the component has started.</summary>
    public virtual IEnumerator OnActiveBegin()
    {
        while (!isStarted)
        {
            yield return null;
        }
    }

    /// <inheritdoc />
    public virtual IEnumerator OnActiveEnd()
    {
        yield break;
    }

    /// <inheritdoc />
    public virtual void OnActivated()
    {
    }

    /// <inheritdoc />
    public virtual IEnumerator OnDeactiveBegin()
    {
        yield break;
    }

    /// <inheritdoc />
    public virtual IEnumerator OnDeactiveEnd()
    {
        yield break;
    }

    /// <summary>Overrides call this base, which the base activation waits for.</summary>
    protected override void Start() => isStarted = true;
}
