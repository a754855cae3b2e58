/*
 * Shows one jacket at a time by handing two images and their canvas groups to
 * SongSelectionCrossFade, while three frame groups mark the difficulty. SetAlbumJacket ignores a
 * repeated name, changes the picture and puts the frame on Easy; SetDifficulty moves the frame
 * from there. Both compare with the value shown last, so for a new song at another difficulty call
 * SetDifficulty after SetAlbumJacket.
 */
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The selected song's jacket, cross-faded between two images, and a frame per difficulty.</summary>
public sealed class SongSelectionScreenAlbumArtViewer : Behaviour
{
    public const float AnimationTime = 0.2f;

    public Image? albumJacketImage1;
    public Image? albumJacketImage2;
    public CanvasGroup? albumJacket1CanvasGroup;
    public CanvasGroup? albumJacket2CanvasGroup;
    public CanvasGroup? easyDifficultyFrameCanvasGroup;
    public CanvasGroup? normalDifficultyFrameCanvasGroup;
    public CanvasGroup? hardDifficultyFrameCanvasGroup;
    /// <summary>
    /// None until the first jacket is shown; after that, the result of the last
    /// SongSelectionCrossFade.Show, passed back in at the next call.
    /// </summary>
    public SongSelectionCrossFade.ImageNumber useNext = SongSelectionCrossFade.ImageNumber.None;
    public string lastAlbumJacketImageName = "";
    public GlobalEnums.Difficulty lastSelectedDifficulty = GlobalEnums.Difficulty.Easy;

    /// <summary>Shows the jacket <paramref name="albumJacketImageName"/>: at once the first time, then by a cross-fade.</summary>
    public void SetAlbumJacket(string albumJacketImageName)
    {
        if (albumJacketImageName == lastAlbumJacketImageName)
            return;
        var sprite = AlbumJacketManager.Instance?.GetAlbumJacketSpriteByFilename(albumJacketImageName);
        // Must be read before useNext is overwritten below, as None is the only sign of a first
        // jacket.
        var first = useNext == SongSelectionCrossFade.ImageNumber.None;
        useNext = SongSelectionCrossFade.Show(useNext, sprite, SongSelectionCrossFade.TintFor(albumJacketImageName), albumJacketImage1, albumJacketImage2, albumJacket1CanvasGroup, albumJacket2CanvasGroup, AnimationTime);
        if (first)
        {
            // lastSelectedDifficulty starts as Easy, so SetDifficulty(Easy) would return early;
            // the starting alphas are therefore set directly, without a fade.
            SetAlpha(easyDifficultyFrameCanvasGroup, 1);
            SetAlpha(normalDifficultyFrameCanvasGroup, 0);
            SetAlpha(hardDifficultyFrameCanvasGroup, 0);
        }
        else
        {
            SetDifficulty(GlobalEnums.Difficulty.Easy);
        }

        lastAlbumJacketImageName = albumJacketImageName;
    }

    /// <summary>Fades the frame of the last difficulty out and that of <paramref name="difficulty"/> in.</summary>
    public void SetDifficulty(GlobalEnums.Difficulty difficulty)
    {
        if (difficulty == lastSelectedDifficulty)
            return;
        // Frame gives null for a value outside the three difficulties or an unset group, and that
        // fade is skipped.
        Frame(lastSelectedDifficulty)?.TweenFade(0, AnimationTime);
        Frame(difficulty)?.TweenFade(1, AnimationTime);
        lastSelectedDifficulty = difficulty;
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group)
            group!.alpha = alpha;
    }

    private CanvasGroup? Frame(GlobalEnums.Difficulty difficulty) => difficulty switch
    {
        GlobalEnums.Difficulty.Easy => easyDifficultyFrameCanvasGroup,
        GlobalEnums.Difficulty.Normal => normalDifficultyFrameCanvasGroup,
        GlobalEnums.Difficulty.Hard => hardDifficultyFrameCanvasGroup,
        _ => null,
    };
}
