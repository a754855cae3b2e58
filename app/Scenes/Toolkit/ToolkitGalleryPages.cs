using Engine.UI.Builder;

namespace App.Scenes.Toolkit;

/// <summary>The toolkit gallery's pages, in tab order; each page is one line.</summary>
internal static class ToolkitGalleryPages
{
    public static readonly IReadOnlyList<(string Title, Action<UINode> Build)> Pages =
    [
        ("ボタンとポップアップ", ButtonsAndPopupsPage.Build),
        ("もじ", TextPage.Build),
        ("リスト", Lists.ListsPage.Build),
        ("まわる リスト", Wheels.WheelsPage.Build),
        ("ウィジェット", Widgets.WidgetsPage.Build),
    ];
}
