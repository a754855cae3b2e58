using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Tovi.CommonScript.Core;

/// <summary>Swallows every touch while the app is paused and for 0.1 s after it resumes.</summary>
public sealed class TouchBlocker : Behaviour
{
    /// <summary>Game time the blocker stays up after a resume.</summary>
    public const float UnlockDelaySeconds = 0.1f;

    public Image? touchBlockerImage;
    public bool enableChecks = true;

    private Coroutine? unlockScreenCoroutine;

    /// <summary>The process-wide instance.</summary>
    public static TouchBlocker? Instance { get; internal set; }

    /// <summary>True while the blocker swallows touches.</summary>
    public bool IsBlocking => touchBlockerImage && touchBlockerImage!.raycastTarget;

    /// <summary>Lets pauses block touches again.</summary>
    public void Enable()
    {
        enableChecks = true;
        Unblock();
    }

    /// <summary>Stops pauses from blocking touches.</summary>
    public void Disable()
    {
        enableChecks = false;
        Unblock();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        SetBlocking(false);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!enableChecks)
        {
            return;
        }

        CancelUnlock();
        if (pauseStatus)
        {
            SetBlocking(true);
        }
        else
        {
            unlockScreenCoroutine = StartCoroutine(UnlockLater());
        }
    }

    private IEnumerator UnlockLater()
    {
        yield return new WaitForSeconds(UnlockDelaySeconds);
        unlockScreenCoroutine = null;
        SetBlocking(false);
    }

    private void Unblock()
    {
        CancelUnlock();
        SetBlocking(false);
    }

    private void CancelUnlock()
    {
        if (unlockScreenCoroutine is not null)
        {
            StopCoroutine(unlockScreenCoroutine);
            unlockScreenCoroutine = null;
        }
    }

    private void SetBlocking(bool blocking)
    {
        if (touchBlockerImage)
        {
            touchBlockerImage!.raycastTarget = blocking;
        }
    }
}
