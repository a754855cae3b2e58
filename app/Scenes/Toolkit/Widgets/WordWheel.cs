using App.Scenes.Toolkit.Lists;
using KX.UI.SlideView;

namespace App.Scenes.Toolkit.Widgets;

/// <summary>The word wheel: bubbles turning along an arc, the one in front the biggest.</summary>
internal sealed class WordWheel : KX_AnimationSlideView<WheelSlot, WordCard>
{
    protected override void SetUpContents(WheelSlot contents, WordCard data) => contents.Show(data);
}
