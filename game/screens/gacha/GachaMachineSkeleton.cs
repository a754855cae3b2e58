using Engine.Animation;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The gacha machine's skeleton: its named animations with their lengths, and its picture.</summary>
public static class GachaMachineSkeleton
{
    public const string SpriteName = "gacha_machine";

    /// <summary>Seconds of each animation.</summary>
    public static readonly IReadOnlyDictionary<string, float> Durations = new Dictionary<string, float>
    {
        [GachaBoneAnimationController.BeforeTap] = 1.2f,
        [GachaBoneAnimationController.Bubbles] = 2.0f,
        [GachaBoneAnimationController.AfterTap] = 1.5f,
        [GachaBoneAnimationController.Result] = 1.0f,
        [GachaBoneAnimationController.ResultLoop] = 1.2f,
    };

    /// <summary>The skeleton data with the generated machine picture.</summary>
    public static SkeletonData Create() => new("gacha_machine", Durations, UiSprites.Get(SpriteName));
}
