using Engine.Core;

namespace KX.Adventure;

/// <summary>Starts a story animation on its view, names it, and reports its end.</summary>
public abstract class KX_AdventureTweenBase : Behaviour
{
    /// <summary>Whether the story's pause holds the animation.</summary>
    protected bool isPause { get; set; }

    /// <summary>Starts the animation and calls the callback once it is over.</summary>
    public void Play(KX_AdventureTweenPlayImpl data, Action endCallback)
    {
        data.Play(data.GetTweenHash());
        endCallback();
    }

    /// <summary>Holds the animation.</summary>
    public void Pause(KX_AdventureTweenPlayImpl data)
    {
        isPause = true;
        data.Pause();
    }

    /// <summary>Continues the animation.</summary>
    public void Resume(KX_AdventureTweenPlayImpl data)
    {
        data.Resume();
        isPause = false;
    }
}
