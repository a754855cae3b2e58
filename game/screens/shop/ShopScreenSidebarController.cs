using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>Switches the shop's sections: one section button selected and its content area shown, the others faded out.</summary>
public sealed class ShopScreenSidebarController : Behaviour
{
    public ShopScreen.Section CurrentSection = ShopScreen.Section.Coins;
    public ShopScreenSelectionButton[] shopScreenSelectionButtons = [];
    public ContentSection[] sections = [];
    public bool completelyInited;

    /// <summary>True while a section button's select animation runs.</summary>
    public bool animationInProgress;

    /// <summary>The sidebar of the shop shown.</summary>
    public static ShopScreenSidebarController? Instance => ShopScreen.Instance is { } shop && shop ? shop.sidebarController : null;

    /// <summary>True while a section button's select animation runs on the shop shown.</summary>
    public static bool AnimationInProgress => Instance is { } sidebar && sidebar && sidebar.animationInProgress;

    /// <summary>Hands every content area's list what it is built from; before <see cref="Init"/>.</summary>
    public void Bind(ShopCatalogue catalogue)
    {
        foreach (var section in sections)
        {
            if (section.OptionalShopScreenScrollArea)
                section.OptionalShopScreenScrollArea!.Bind(catalogue);
        }
    }

    /// <summary>Builds every list, hides every area, then selects the coins without a sound.</summary>
    public void Init()
    {
        foreach (var section in sections)
            section.Init();
        foreach (var button in shopScreenSelectionButtons)
        {
            if (button && button.section == ShopScreen.Section.Coins)
                button.StartSelectAnimation();
        }

        var first = true;
        foreach (var section in sections)
        {
            if (first && section.Section == ShopScreen.Section.Coins)
            {
                first = false;
                section.Show(false);
            }
            else
            {
                section.Hide(true);
            }
        }

        completelyInited = true;
    }

    /// <summary>Selects a section: the other buttons deselect, its area fades in and the others out.</summary>
    public void SectionButtonPress(ShopScreen.Section intendedSection)
    {
        if (completelyInited)
            SeManager.Play(GlobalEnums.OutGameSe.Select1);
        CurrentSection = intendedSection;
        foreach (var button in shopScreenSelectionButtons)
        {
            if (button && button.section != intendedSection)
                button.StartDeselectAnimation();
        }

        var shown = false;
        foreach (var section in sections)
        {
            if (!shown && section.Section == CurrentSection)
            {
                shown = true;
                section.Show(true);
            }
            else if (section.Section != CurrentSection)
            {
                section.Hide(true);
            }
        }
    }

    /// <summary>One content area of a section, with its entry list.</summary>
    [Serializable]
    public sealed class ContentSection
    {
        public const float TransitionDuration = 0.2f;
        public const float InstantDuration = 0.001f;

        public CanvasGroup? CanvasGroup;
        public ShopScreen.Section Section;
        public ShopScreenScrollArea? OptionalShopScreenScrollArea;
        public Action? OnShowTransitionCompleted;
        public Action? OnHideTransitionCompleted;
        public bool isBeingShown;

        /// <summary>Builds the list, then hides the area at once.</summary>
        public void Init()
        {
            if (OptionalShopScreenScrollArea)
                OptionalShopScreenScrollArea!.Init(Section);
            Hide(false);
        }

        /// <summary>Fades the area in; it takes touches once the fade has ended.</summary>
        public void Show(bool withTransition)
        {
            if (isBeingShown)
                return;
            isBeingShown = true;
            if (!CanvasGroup)
                return;
            var g = CanvasGroup!;
            g.TweenFade(1, withTransition ? TransitionDuration : InstantDuration).OnComplete(() =>
            {
                g.blocksRaycasts = true;
                g.interactable = true;
                OnShowTransitionCompleted?.Invoke();
            }).SetLink(g.gameObject);
        }

        /// <summary>Stops taking touches at once and fades the area out.</summary>
        public void Hide(bool withTransition)
        {
            if (withTransition && !isBeingShown && CanvasGroup && CanvasGroup!.alpha == 0)
                return;
            isBeingShown = false;
            if (!CanvasGroup)
                return;
            var g = CanvasGroup!;
            g.blocksRaycasts = false;
            g.interactable = false;
            g.TweenFade(0, withTransition ? TransitionDuration : InstantDuration).OnComplete(() => OnHideTransitionCompleted?.Invoke()).SetLink(g.gameObject);
        }
    }
}
