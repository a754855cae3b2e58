using System.Numerics;
using App.Scenes.Toolkit.Lists;
using Engine.UI;
using KX.UI.SlideView;

namespace App.Scenes.Toolkit.Widgets;

/// <summary>One page of the picture book: a big coloured letter with the word and its meaning.</summary>
internal sealed class BookPage : KX_SlideViewContentsBase
{
    public const float Width = 352;

    public Image? picture;
    public Text? letter;
    public Text? english;
    public Text? japanese;

    public override Vector2 ContentsSize => new(Width, 0);

    public void Show(WordCard card)
    {
        picture!.color = card.Colour;
        letter!.text = "<b>" + card.Letter + "</b>";
        english!.text = "<b>" + card.English + "</b>";
        japanese!.text = card.Japanese;
    }
}
