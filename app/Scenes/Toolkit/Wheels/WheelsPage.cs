/*
 * Builds two cards: a looping jacket carousel with arrows, title and dots, and a birthday picker
 * made elsewhere. The carousel gets a template jacket and its settings first, then its handlers,
 * and only then its songs. From there the control flows back through events: a change of focus
 * rewrites the title and moves the dots, and a tap either turns the carousel or picks the song.
 * The handlers and the carousel share one song list, so an index means the same song in both.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.ScrollView;
using KX.UI.UIBar;
using Tovi.UI;

namespace App.Scenes.Toolkit.Wheels;

/// <summary>The page of turning lists: a carousel of song jackets with page dots, and a birthday picker of three wheels.</summary>
internal static class WheelsPage
{
    /// <summary>The page's carousel, for tests.</summary>
    internal static SongCarousel? Carousel { get; private set; }

    /// <summary>The picker's label, for tests.</summary>
    internal static Text? Birthday { get; private set; }

    /// <summary>
    /// Each call replaces the widgets held in the static properties. The cards span 24 to 816 and
    /// 840 to 1256, which leaves a gap of 24 between them.
    /// </summary>
    public static void Build(UINode page)
    {
        var songs = ToolkitLook.AddCard(page, "SongsCard", 24, 20, 792, 590, "うたを えらぼう", ToolkitLook.Blue);
        var birthday = ToolkitLook.AddCard(page, "BirthdayCard", 840, 20, 416, 590, "たんじょうび", ToolkitLook.Pink);
        BuildCarousel(songs);
        Birthday = BirthdayPicker.Build(birthday);
    }

    /// <summary>
    /// Child runs its callback before it returns, which is why the locals filled inside the
    /// callbacks can be used straight after it.
    /// </summary>
    private static void BuildCarousel(UINode card)
    {
        ToolkitLook.AddLabel(card, "SongsHint", "ゆびで まわしてね・タップで えらぶよ", 16, 470, 760, 40, 22);
        var list = SongJacket.Five();
        SongCarousel? carousel = null;
        card.Child("Carousel", view =>
        {
            view.At(0, 0, 16, 150, 760, 316).Image(ToolkitLook.Panel, new Color(0.96f, 0.94f, 0.9f), true);
            var template = BuildJacket(view);
            carousel = view.gameObject.AddComponent<SongCarousel>();
            // The template and the loop settings must be in place before Activate hands over the
            // songs.
            carousel.Setup(template);
        });
        // Starts empty; the focus and tap handlers below write it.
        var title = ToolkitLook.AddLabel(card, "SongTitle", "", 150, 84, 492, 48, 28);
        var dots = BuildDots(card, list.Count);
        ToolkitLook.AddButton(card, "PrevSong", "◀", 40, 44, 96, 88, ToolkitLook.Orange, () => carousel!.Move(AnimationMoveDirection.Prev), 34);
        ToolkitLook.AddButton(card, "NextSong", "▶", 656, 44, 96, 88, ToolkitLook.Orange, () => carousel!.Move(AnimationMoveDirection.Next), 34);
        // The index arrives already wrapped into the list, so it can be used directly even after
        // many turns of the loop.
        carousel!.FocusChanged += index =>
        {
            title.text = $"<b>♪ {list[index].Title}</b>  {list[index].Japanese}";
            // Turns the index into a bar position from 0 to 1: with five songs, index 2 gives 2 /
            // 4 = 0.5. The list needs at least two songs, as one would make the divisor zero.
            dots.value = index / (float)(list.Count - 1);
        };
        carousel.NormalTapAction = cell =>
        {
            // A tap on a jacket at the side only brings it to the middle; picking it takes a
            // second tap once it is in focus.
            if (cell.Index != carousel.CurrentCellIndex)
            {
                carousel.StartEasingFitToCellIndex(cell.Index, true);
                return;
            }

            cell.Bounce();
            // The picked text stays until the next change of focus writes the title again.
            if (carousel.GetDataByCell(cell) is { } song)
                title.text = $"<b>♪ {song.Title}</b> を えらんだよ！";
        };
        // Comes after both handlers are attached, so that a focus change raised while the songs
        // are loaded still reaches the title and the dots.
        carousel.Activate(list, 0);
        Carousel = carousel;
    }

    /// <summary>
    /// Makes the template cell. The root is moved and scaled by its clip, while the Body child
    /// takes the bounce, so the two scales multiply instead of overwriting each other.
    /// </summary>
    private static SongJacketCell BuildJacket(UINode view)
    {
        SongJacketCell? cell = null;
        view.Child("Jacket", n =>
        {
            // Anchored at the centre, so the clip's positions count from the middle of the view.
            n.Anchors(0.5f, 0.5f, 0.5f, 0.5f).Pivot(0.5f, 0.5f).Size(200, 220).Pos(0, 0);
            n.gameObject.AddComponent<CanvasGroup>();
            // Jackets travel from -330 to 330; the negative rise puts the middle one 18 units
            // below the two ends.
            n.gameObject.AddComponent<ClipPlayer>().clip = JacketArcClip.Make(330, -18);
            cell = n.gameObject.AddComponent<SongJacketCell>();
            n.Child("Body", b =>
            {
                b.Stretch();
                cell.body = b.rectTransform;
                // Added before the jacket so that it is drawn behind it, reaching 20 units below
                // but only 8 above. With no sprite the jacket simply has no shadow.
                if (UiSprites.Get(UiSprites.PanelShadow) is { } shadow)
                    b.AddImage("Shadow", s => s.Stretch(-14, -20, -14, -8), shadow, new Color(0, 0, 0, 0.3f), true);
                b.AddImage("Jacket", j =>
                {
                    j.Stretch();
                    cell.jacket = j.Get<Image>();
                    j.AddImage("Disc", d => d.At(0.5f, 0.5f, 0, 30, 128, 128), GallerySprites.Circle(), new Color(1, 1, 1, 0.9f));
                    j.AddImage("Star", s => s.At(0.5f, 0.5f, 0, 30, 84, 84), UiSprites.Get(UiSprites.Star), new Color(1f, 0.8f, 0.25f));
                    j.AddText("Title", "", 22, Color.white, TextAnchor.MiddleCenter, t =>
                    {
                        t.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-12, 30).Pos(0, 34);
                        cell.title = t.Get<Text>();
                    });
                    j.AddText("Japanese", "", 18, Color.white, TextAnchor.MiddleCenter, t =>
                    {
                        t.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-12, 26).Pos(0, 10);
                        cell.japanese = t.Get<Text>();
                    });
                }, ToolkitLook.Panel, Color.white, true);
            });
        });
        return cell!;
    }

    // Page dots under the carousel: the dot of the song in focus lights up.
    private static KX_IconScrollbar BuildDots(UINode card, int count)
    {
        KX_IconScrollbar? bar = null;
        card.Child("SongDots", n =>
        {
            n.At(0, 0, 246, 40, 300, 32);
            // Kept off while its parts are wired, so that the bar first becomes active with its
            // area, dot and count already set.
            n.gameObject.SetActive(false);
            UINode? area = null;
            n.Child("Area", a => area = a.Stretch());
            KX_IconPagerObject? icon = null;
            // One pattern dot with both looks: On fills all 28 units, while Off is inset by 5 on
            // each side and so measures 18.
            area!.Child("Dot", d =>
            {
                d.Anchors(0.5f, 0.5f, 0.5f, 0.5f).Pivot(0.5f, 0.5f).Size(28, 28);
                icon = d.gameObject.AddComponent<KX_IconPagerObject>();
                d.AddImage("On", o =>
                {
                    o.Stretch();
                    icon.OnContainer = o.rectTransform;
                }, UiSprites.Get(UiSprites.Dot) ?? GallerySprites.Circle(), ToolkitLook.Orange);
                d.AddImage("Off", o =>
                {
                    o.Stretch(5, 5, 5, 5);
                    icon.OffContainer = o.rectTransform;
                }, UiSprites.Get(UiSprites.Dot) ?? GallerySprites.Circle(), ToolkitLook.TabIdle);
            });
            bar = n.gameObject.AddComponent<KX_IconScrollbar>();
            bar.AreaRect = area.rectTransform;
            bar.IconPagerObject = icon;
            bar.IconCountMax = count;
            n.gameObject.SetActive(true);
        });
        return bar!;
    }
}
