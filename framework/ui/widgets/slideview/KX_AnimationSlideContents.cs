using System.Numerics;
using Engine.Animation;

namespace KX.UI.SlideView;

/// <summary>A page that travels along a shared looping clip, scrubbed by its view instead of played.</summary>
public abstract class KX_AnimationSlideContents : KX_SlideViewContentsBase
{
    private static readonly Vector2 OutOfSight = new(100000, 100000);

    private bool isActiveCell;
    private float currentAnimationTime;
    [NonSerialized]
    private ClipPlayer? cachedAnimation;
    [NonSerialized]
    private bool prepared;
    private string currentAnimationName = string.Empty;
    private float currentAnimationLength = -1;

    /// <summary>Whether the page is shown.</summary>
    public bool IsActiveCell => isActiveCell;

    /// <summary>The clip player on the page's object.</summary>
    public ClipPlayer? CachedAnimation => Prepare();

    /// <summary>The name of the page's clip.</summary>
    public string CurrentAnimationName => currentAnimationName;

    /// <summary>The clip's length; read again while it is not positive.</summary>
    public float CurrentAnimationLength
    {
        get
        {
            if (currentAnimationLength <= 0 && Prepare()?.clip is { } clip)
            {
                currentAnimationLength = clip.Length;
            }

            return currentAnimationLength;
        }
    }

    /// <summary>Puts the page at a time on the clip (wrapped into it, as the clip loops).</summary>
    public void SetAnimationTime(float time)
    {
        currentAnimationTime = time;
        if (Prepare() is not { clip: { } clip } player)
        {
            return;
        }

        float length = clip.Length;
        player.time = length > 0 ? ((time % length) + length) % length : 0;
        player.Sample();
    }

    /// <summary>Shows the page at its stored time, or stops it and moves it out of sight.</summary>
    public void SetActiveCell(bool active)
    {
        isActiveCell = active;
        if (active)
        {
            SetAnimationTime(currentAnimationTime);
            return;
        }

        Prepare()?.Stop();
        CachedRectTransform.anchoredPosition = OutOfSight;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Prepare();
    }

    // Playing at speed 0 keeps the clip posed where the view scrubs it.
    private ClipPlayer? Prepare()
    {
        if (prepared)
        {
            return cachedAnimation;
        }

        prepared = true;
        cachedAnimation = GetComponent<ClipPlayer>();
        if (cachedAnimation is not { clip: { } clip } player)
        {
            return cachedAnimation;
        }

        currentAnimationName = clip.Name;
        player.speed = 0;
        player.loop = true;
        currentAnimationLength = clip.Length;
        player.Play();
        return player;
    }
}
