using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace KX.UI.ScrollView;

/// <summary>A carousel cell: it shows the pose of its clip at the time the view gives it; the clip never advances by itself.</summary>
public class KX_AnimationScrollCell : KX_ScrollViewCellBase
{
    private static readonly Vector2 HiddenPosition = new(100000, 100000);

    [SerializeField]
    private float currentAnimationTime;
    private ClipPlayer? cachedAnimation;
    private string currentAnimationName = "";
    private float currentAnimationLength = -1;

    /// <summary>The clip time last set.</summary>
    public float CurrentAnimationTime => currentAnimationTime;

    /// <summary>The name of the clip the cell plays.</summary>
    public string CurrentAnimationName => currentAnimationName;

    /// <summary>The clip player, set up on first use: time 0, speed 0, looping.</summary>
    public ClipPlayer? CachedAnimation => cachedAnimation ??= FindAnimationWithInit();

    /// <summary>The clip's length in seconds.</summary>
    public float CurrentAnimationLength
    {
        get
        {
            if (currentAnimationLength <= 0)
                currentAnimationLength = CachedAnimation?.clip?.Length ?? 0;
            return currentAnimationLength;
        }
    }

    /// <inheritdoc />
    public override void OnAwake()
    {
        base.OnAwake();
        CachedAnimation?.Play();
    }

    /// <summary>Shown: back to the clip time it last had. Hidden: the clip stops and the cell is parked far away.</summary>
    public override void SetActiveCell(bool isActive)
    {
        SetActiveFlag(isActive);
        if (isActive)
        {
            SetAnimationTime(currentAnimationTime);
            return;
        }

        CachedAnimation?.Stop();
        // A hidden cell is hidden again every frame; only the first time moves it.
        if (CachedRectTransform.anchoredPosition != HiddenPosition)
            CachedRectTransform.anchoredPosition = HiddenPosition;
    }

    /// <summary>Shows the pose at the clip time.</summary>
    public void SetAnimationTime(float time)
    {
        currentAnimationTime = time;
        if (CachedAnimation is not { } player)
            return;
        if (!player.isPlaying)
            player.Play();
        player.time = time;
        player.Sample();
    }

    private ClipPlayer? FindAnimationWithInit()
    {
        var player = GetComponent<ClipPlayer>();
        if (player is null)
            return null;
        currentAnimationName = player.clip?.Name ?? "";
        player.time = 0;
        player.speed = 0;
        player.loop = true;
        currentAnimationLength = player.clip?.Length ?? -1;
        player.Play();
        return player;
    }
}
