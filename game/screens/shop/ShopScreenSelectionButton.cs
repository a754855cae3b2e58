using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>A section button of the shop: the side tab's look and animation, selected by a click only while no other selection animates.</summary>
public sealed class ShopScreenSelectionButton : Behaviour
{
    public Button? overlayButton;
    public CommonSideBarButton? look;
    public ShopScreen.Section section;
    public bool selected;

    /// <summary>The sidebar the button belongs to.</summary>
    public ShopScreenSidebarController? sidebar;

    private Coroutine? running;

    /// <summary>The not-selected look.</summary>
    public void Reset()
    {
        look?.Reset();
        selected = false;
    }

    /// <summary>Selects the button's section and plays the select animation.</summary>
    public void StartSelectAnimation()
    {
        if (sidebar)
            sidebar!.animationInProgress = true;
        selected = true;
        if (sidebar)
            sidebar!.SectionButtonPress(section);
        look?.StartSelectAnimation();
        if (running is not null)
            StopCoroutine(running);
        running = StartCoroutine(EndOfAnimation());
    }

    /// <summary>Plays the deselect animation; a button not selected is left alone.</summary>
    public void StartDeselectAnimation()
    {
        if (!selected)
            return;
        selected = false;
        look?.StartDeselectAnimation();
    }

    /// <summary>Selects when the section is the button's.</summary>
    public void SelectIfSame(ShopScreen.Section intendedSection)
    {
        if (intendedSection == section)
            StartSelectAnimation();
    }

    /// <summary>Deselects when the section is not the button's.</summary>
    public void DeselectedIfNotSame(ShopScreen.Section intendedSection)
    {
        if (intendedSection != section)
            StartDeselectAnimation();
    }

    /// <summary>A click selects only while no selection animates and the button is not selected already.</summary>
    public void OnClick()
    {
        if (!(sidebar && sidebar!.animationInProgress) && !selected)
            StartSelectAnimation();
    }

    // Set up as the object wakes, before the sidebar's start selects the first section.
    /// <inheritdoc />
    protected override void Awake()
    {
        Reset();
        overlayButton?.onClick.AddListener(OnClick);
    }

    private IEnumerator EndOfAnimation()
    {
        yield return new WaitForSeconds(CommonSideBarButton.AnimationDuration);
        if (sidebar)
            sidebar!.animationInProgress = false;
        running = null;
    }
}
