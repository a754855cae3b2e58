/*
 * Builds ready-to-use slide views for tests. Row and Wheel both go through Build, which makes a
 * root with a parent for the pages and a page template, sets the view up while the root is
 * inactive and then activates it. The view has no data until the test calls SetData, which leads
 * to SetUpContents storing the string in the page's Shown.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using KX.UI.SlideView;

namespace Framework.Tests.Widgets;

/// <summary>Slide views over strings: a row of 200 × 100 pages and a wheel of pages along a one-second clip.</summary>
internal static class SlideFixture
{
    public static T Build<T, TContents>(int drawContentsNum, bool loop, SlideType type, Action<TContents>? prepare = null)
        where T : KX_SlideViewDataLayoutBase<TContents, string>
        where TContents : KX_SlideViewContentsBase
    {
        var root = new SceneObject("View");
        root.AddComponent<RectTransform>();
        root.SetActive(false);
        var parent = new SceneObject("Parent").AddComponent<RectTransform>();
        parent.SetParent(root.transform, false);
        var template = new SceneObject("Template");
        template.AddComponent<RectTransform>().SetParent(root.transform, false);
        var contents = template.AddComponent<TContents>();
        // Runs on the template before the view exists, so that what it adds is there when the view
        // makes its pages.
        prepare?.Invoke(contents);
        var view = root.AddComponent<T>();
        view.contentsParent = parent;
        view.contentsResource = contents;
        view.drawContentsNum = drawContentsNum;
        view.isSlideLoop = loop;
        view.SlideType = type;
        // Half a second per slide; tests that watch a slide choose their frame counts around it.
        view.durationTime = 0.5f;
        root.SetActive(true);
        return view;
    }

    public static RowView Row(int draw = 3, bool loop = false, SlideType type = SlideType.Horizontal) =>
        Build<RowView, Page>(draw, loop, type);

    public static WheelView Wheel(int draw = 5, bool loop = true) =>
        Build<WheelView, WheelPage>(draw, loop, SlideType.Horizontal, p =>
        {
            var player = p.gameObject.AddComponent<ClipPlayer>();
            // The clip moves x from −500 to 500 in one second, so time 0.5 puts a page at x = 0,
            // the middle.
            player.clip = new AnimationClipData("turn").Track(ClipProperty.PositionX, new ClipKey(0, -500), new ClipKey(1, 500));
        });

    internal sealed class Page : KX_SlideViewContentsBase
    {
        public string? Shown { get; set; }

        /// <summary>
        /// The width sets the step of a horizontal row: moving on by one page shifts the parent by
        /// −200.
        /// </summary>
        public override Vector2 ContentsSize => new(200, 100);
    }

    internal sealed class RowView : KX_SlideViewDataLayout<Page, string>
    {
        /// <summary>
        /// Goes up by one with each SetUpContents call, so refilling the same page counts again.
        /// </summary>
        public int Fills { get; private set; }

        protected override void SetUpContents(Page contents, string data)
        {
            contents.Shown = data;
            Fills++;
        }
    }

    internal sealed class WheelPage : KX_AnimationSlideContents
    {
        public string? Shown { get; set; }

        public override Vector2 ContentsSize => Vector2.Zero;
    }

    internal sealed class WheelView : KX_AnimationSlideView<WheelPage, string>
    {
        public int Fills { get; private set; }

        protected override void SetUpContents(WheelPage contents, string data)
        {
            contents.Shown = data;
            Fills++;
        }
    }
}
