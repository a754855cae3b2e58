using App.Scenes.Toolkit.Lists;
using KX.UI.SlideView;

namespace App.Scenes.Toolkit.Widgets;

/// <summary>The picture book: word pages in a row, turned by a swipe or the arrows.</summary>
internal sealed class PictureBook : KX_SlideViewDataLayout<BookPage, WordCard>
{
    protected override void SetUpContents(BookPage contents, WordCard data) => contents.Show(data);
}
