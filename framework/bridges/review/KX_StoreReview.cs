using System.Collections;
using Engine.Platform;
using KX.Common;

namespace KX.Bridges;

/// <summary>Base of a component that, when its conditions hold, asks the player and then opens the app's store page for a review.</summary>
public abstract partial class KX_StoreReview<T> : KX_SingletonBehaviour<T>
    where T : KX_StoreReview<T>
{
    /// <summary>The store page's address, before the app's store id.</summary>
    public const string StorePagePrefix = "market://details?id=";

#pragma warning disable CA1000, CA2211 // a per-type switch, as the reviews' callers set it
    /// <summary>A simulated mode; not consulted on this platform.</summary>
    public static Mode SimulateMode = Mode.Default;
#pragma warning restore CA1000, CA2211

    /// <summary>Reports whether the player agreed to review.</summary>
    public delegate void ReviewOKCallback(bool agreed);

    /// <summary>True while the review task runs.</summary>
    public bool IsRunning { get; private set; }

#pragma warning disable IDE1006 // the names are fixed
    /// <summary>The platform's mode: always Android here.</summary>
    public virtual Mode mode => Mode.Android;

    /// <summary>The app's store id.</summary>
    public abstract string androidStoreId { get; }
#pragma warning restore IDE1006

    /// <summary>Starts the review task unless one runs.</summary>
    public void TryReview(bool isAutoDestroy = true)
    {
        if (IsRunning)
        {
            return;
        }

        StartCoroutine(ReviewTask(isAutoDestroy));
    }

    /// <summary>Called with whether the store page was opened.</summary>
    protected virtual void OnTryReviewEnd(bool tryReviewResult)
    {
    }

    /// <summary>Called when the task ends; removes the single instance when asked to.</summary>
    protected virtual void OnEndReviewTask(bool isAutoDestroy)
    {
        if (isAutoDestroy)
        {
            Remove();
        }
    }

    /// <summary>A frame-stepped task that asks the player and reports through the callback.</summary>
    protected abstract IEnumerator AskReview(ReviewOKCallback reviewOKCallback);

    /// <summary>Whether to try a review now.</summary>
    protected abstract bool CheckTryReviewCondition();

    private IEnumerator ReviewTask(bool isAutoDestroy)
    {
        IsRunning = true;
        if (mode == Mode.Disabled || !CheckTryReviewCondition())
        {
            IsRunning = false;
            OnEndReviewTask(isAutoDestroy);
            yield break;
        }

        var agreed = true;
        if (mode == Mode.Android)
        {
            yield return AskReview(flag => agreed = flag);
        }

        if (agreed)
        {
            OnTryReviewEnd(OpenStorePage());
        }

        IsRunning = false;
        OnEndReviewTask(isAutoDestroy);
    }

    // True only when the URL opener took the address; the desktop's refuses the store scheme.
    private bool OpenStorePage() =>
        mode == Mode.Android && !string.IsNullOrEmpty(androidStoreId) && BrowserTab.TryOpen(StorePagePrefix + androidStoreId);
}
