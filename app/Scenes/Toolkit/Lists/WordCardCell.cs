using Engine.Text;
using Engine.Tween;
using Engine.UI;
using KX.UI.ScrollView;

namespace App.Scenes.Toolkit.Lists;

/// <summary>A word card: a coloured picture with the first letter, the word and its meaning.</summary>
internal sealed class WordCardCell : KX_ScrollViewCellBase
{
    public RectTransform? body;
    public Image? picture;
    public Text? letter;
    public Text? english;
    public Text? japanese;

    public void Show(WordCard? card)
    {
        if (card is null)
            return;
        picture!.color = card.Colour;
        letter!.text = card.Letter;
        english!.text = card.English;
        japanese!.text = card.Japanese;
    }

    /// <summary>A quick grow and settle of the card's body.</summary>
    public void Bounce()
    {
        HashTween.Stop(body!.gameObject);
        body.localScale = new System.Numerics.Vector3(1.15f, 1.15f, 1);
        HashTween.ScaleTo(body.gameObject, HashTween.Hash("x", 1f, "y", 1f, "time", 0.3f, "easetype", "easeOutBack"));
    }
}
