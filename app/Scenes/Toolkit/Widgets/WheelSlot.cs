using System.Numerics;
using App.Scenes.Toolkit.Lists;
using Engine.UI;
using KX.UI.SlideView;

namespace App.Scenes.Toolkit.Widgets;

/// <summary>A bubble on the word wheel: a coloured circle with a letter and its word.</summary>
internal sealed class WheelSlot : KX_AnimationSlideContents
{
    public Image? bubble;
    public Text? letter;
    public Text? word;

    public override Vector2 ContentsSize => Vector2.Zero;

    public void Show(WordCard card)
    {
        bubble!.color = card.Colour;
        letter!.text = "<b>" + card.Letter + "</b>";
        word!.text = card.English;
    }
}
