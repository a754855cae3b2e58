using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

public static partial class ProfileTemplates
{
    private static void FriendListView(ProfileScreen screen, RectTransform view, SceneObject target)
    {
        screen.profileFriendListObj = view.gameObject;
        var count = UiBuild.Rect("FriendsCount", view).Place(new Vector2(1, 1), new Vector2(300, 90), new Vector2(-190, -75));
        UiBuild.Sliced(count, UiSprites.Panel, Row);
        screen.profileFriendsNumText = UiBuild.Label(UiBuild.Rect("Text", count).Stretch(), "0 / 50", 46, Ink, bold: true);

        var viewport = UiBuild.Rect("FriendsList", view).Place(Center, new Vector2(1580, 700), new Vector2(0, -80));
        UiBuild.Sliced(viewport, UiSprites.Panel, new Color(1, 0.96f, 0.86f, 1), raycastTarget: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UiBuild.Rect("Content", viewport).Place(new Vector2(0.5f, 1), new Vector2(1540, 700), Vector2.Zero);
        content.pivot = new Vector2(0.5f, 1);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childForceExpandHeight = false;
        layout.childForceExpandWidth = false;
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.spacing = 14;
        layout.padding = new RectOffset(0, 0, 16, 16);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        screen.friendsListObj = viewport.gameObject;
        screen.friendsListContent = content;
        screen.friendsListContentSR = scroll;
    }
}
