using KX.UI.ScrollView;

namespace App.Scenes.Toolkit.Wheels;

/// <summary>The gallery's looping carousel of song jackets.</summary>
internal sealed class SongCarousel : KX_AnimationScrollView<SongJacketCell, SongJacket>
{
    /// <summary>Raised with the wrapped index of the song that comes into focus.</summary>
    public event Action<int>? FocusChanged;

    public void Setup(SongJacketCell template)
    {
        cellBase = template;
        isLoop = true;
        isOrderControll = true;
        easingType = ScrollEasingType.Speed;
        Direction = ScrollDirection.Horizontal;
    }

    protected override void SetTheContents(SongJacketCell cell, int index, SongJacket? data) => cell.Show(data);

    protected override void OnChangeCurrentIndex(int currentIndex) => FocusChanged?.Invoke(CalcRelativeIndex(currentIndex));
}
