using Engine.Text;
using Engine.Tween;
using Engine.UI;
using KX.UI.ScrollView;

namespace App.Scenes.Toolkit.Wheels;

/// <summary>A song jacket on the carousel: a coloured square with a star, the title and its Japanese name.</summary>
internal sealed class SongJacketCell : KX_AnimationScrollCell
{
    public RectTransform? body;
    public Image? jacket;
    public Text? title;
    public Text? japanese;

    public void Show(SongJacket? song)
    {
        if (song is null)
            return;
        jacket!.color = song.Colour;
        title!.text = "<b>" + song.Title + "</b>";
        japanese!.text = song.Japanese;
    }

    /// <summary>A quick grow and settle of the jacket; the clip drives the cell's own scale.</summary>
    public void Bounce()
    {
        HashTween.Stop(body!.gameObject);
        body.localScale = new System.Numerics.Vector3(1.12f, 1.12f, 1);
        HashTween.ScaleTo(body.gameObject, HashTween.Hash("x", 1f, "y", 1f, "time", 0.3f, "easetype", "easeOutBack"));
    }
}
