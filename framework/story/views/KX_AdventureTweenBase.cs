using System.Collections;
using Engine.Core;
using Engine.Tween;

namespace KX.Adventure;

/// <summary>Starts a story animation on its view, names it, watches for its end and carries the story's pause into it.</summary>
public abstract class KX_AdventureTweenBase : Behaviour
{
    /// <summary>The argument naming a tween among the running ones.</summary>
    public const string NameKey = "name";

    private readonly List<Watch> watches = [];

    /// <summary>Whether the story's pause holds the animation.</summary>
    protected bool isPause { get; set; }

    /// <summary>Starts the animation as a watch on this component; the callback runs once when it is over.</summary>
    public void Play(KX_AdventureTweenPlayImpl data, Action endCallback)
    {
        var watch = new Watch(endCallback);
        if (!isActiveAndEnabled)
        {
            // No watch can run on an inactive view: the animation is left to the package and reported over.
            data.Play(Named(data, watch));
            endCallback();
            return;
        }

        watches.Add(watch);
        StartCoroutine(PlayTask(data, watch));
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

    /// <summary>The watches die with the component; their commands must not wait for ever.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        while (watches.Count > 0)
        {
            var watch = watches[^1];
            watches.RemoveAt(watches.Count - 1);
            watch.End();
        }
    }

    private IEnumerator PlayTask(KX_AdventureTweenPlayImpl data, Watch watch)
    {
        data.Play(Named(data, watch));
        while (isPause || IsExistTween(watch.Name))
        {
            yield return null;
        }

        watches.Remove(watch);
        watch.End();
    }

    private static Hashtable Named(KX_AdventureTweenPlayImpl data, Watch watch)
    {
        var table = data.GetTweenHash();
        table[NameKey] = watch.Name;
        return table;
    }

    private static bool IsExistTween(string tweenName)
    {
        foreach (var entry in HashTween.RunningTweens)
        {
            if (entry.Name is { } name && string.Equals(name, tweenName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Watch(Action endCallback)
    {
        private Action? endCallback = endCallback;

        public string Name { get; } = Guid.NewGuid().ToString("D");

        public void End()
        {
            var callback = endCallback;
            endCallback = null;
            callback?.Invoke();
        }
    }
}
