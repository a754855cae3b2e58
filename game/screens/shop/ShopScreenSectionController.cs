using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>A section switcher whose marker slides to the tapped section's button and takes its label.</summary>
public sealed class ShopScreenSectionController : Behaviour
{
    /// <summary>Where the marker stops beside a button, in world units.</summary>
    public static readonly Vector3 MarkerOffset = new(0.44f, -0.0733333f, 0);

    public ShopScreen.Section? ShowingSection;
    public bool LockButtonInput;
    public RectTransform? MarkerRectTransform;
    public Text? MarkerText;
    public SectionAndButton[] sectionAndButtons = [];

    /// <summary>The marker switcher of the shop shown, when its template carries one.</summary>
    public static ShopScreenSectionController? Instance => ShopScreen.Instance is { } shop && shop ? shop.sectionController : null;

    /// <summary>Hands every section's list what it is built from; before <see cref="Init"/>.</summary>
    public void Bind(ShopCatalogue catalogue)
    {
        foreach (var entry in sectionAndButtons)
        {
            if (entry.OptionalShopScreenScrollArea)
                entry.OptionalShopScreenScrollArea!.Bind(catalogue);
        }
    }

    /// <summary>The marker's label of a section, or null for a section that leaves it unchanged.</summary>
    public static string? Label(ShopScreen.Section section) => section switch
    {
        ShopScreen.Section.Coins => GlobalVariables.AlphaTextDatabase.ShopCoinSectionName,
        ShopScreen.Section.ValueSets => GlobalVariables.AlphaTextDatabase.ShopValueSetSectionName,
        ShopScreen.Section.Items => GlobalVariables.AlphaTextDatabase.ShopItemSectionName,
        _ => null,
    };

    /// <summary>Builds every list, hides every area and shows the coins at once.</summary>
    public void Init()
    {
        foreach (var entry in sectionAndButtons)
        {
            entry.owner = this;
            entry.Init();
            entry.Hide(false);
            entry.OnClicked = section => OnSectionButtonClicked(section, true);
        }

        OnSectionButtonClicked(ShopScreen.Section.Coins, false);
    }

    /// <summary>Shows a section; ignored while a switch holds the lock.</summary>
    public void OnSectionButtonClicked(ShopScreen.Section clickedSection, bool withTransition)
    {
        if (LockButtonInput)
            return;
        LockButtonInput = true;
        if (ShowingSection is { } showing)
            Find(showing)?.Hide(withTransition);
        if (Find(clickedSection) is { } next)
        {
            next.OnShowTransitionCompleted = () => LockButtonInput = false;
            next.Show(withTransition);
        }
        else
        {
            LockButtonInput = false;
        }

        ShowingSection = clickedSection;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        foreach (var entry in sectionAndButtons)
            entry.Release();
    }

    private SectionAndButton? Find(ShopScreen.Section section) => Array.Find(sectionAndButtons, e => e.Section == section);

    /// <summary>One section: its button, its content area and its list.</summary>
    [Serializable]
    public sealed class SectionAndButton
    {
        public const float TransitionDuration = 0.2f;
        public const float InstantDuration = 0.001f;

        public Button? Button;
        public CanvasGroup? CanvasGroup;
        public ShopScreen.Section Section;
        public ShopScreenScrollArea? OptionalShopScreenScrollArea;
        public Action<ShopScreen.Section>? OnClicked;
        public Action? OnShowTransitionCompleted;
        public Action? OnHideTransitionCompleted;
        public bool isBeingShown;

        [NonSerialized]
        internal ShopScreenSectionController? owner;

        /// <summary>Listens to the button for the switcher's life and builds the list.</summary>
        public void Init()
        {
            Button?.onClick.AddListener(Click);
            if (OptionalShopScreenScrollArea)
                OptionalShopScreenScrollArea!.Init(Section);
            Hide(false);
        }

        /// <summary>Fades the area in while the marker slides to the button; the lock is freed as the show starts.</summary>
        public void Show(bool withTransition)
        {
            if (isBeingShown)
                return;
            isBeingShown = true;
            OnShowTransitionCompleted?.Invoke();
            var duration = withTransition ? TransitionDuration : InstantDuration;
            if (CanvasGroup)
            {
                var g = CanvasGroup!;
                var label = Label(Section);
                var labelled = false;
                Tween? fade = null;
                fade = g.TweenFade(1, duration).OnUpdate(() =>
                {
                    if (labelled || fade is null || fade.ElapsedPercentage() < 0.5f)
                        return;
                    labelled = true;
                    SetMarkerText(label);
                }).OnComplete(() =>
                {
                    SetMarkerText(labelled ? null : label);
                    g.blocksRaycasts = true;
                    g.interactable = true;
                    OnShowTransitionCompleted?.Invoke();
                }).SetLink(g.gameObject);
            }

            if (owner?.MarkerRectTransform is { } marker && marker && Button)
                marker.TweenMove(Button!.transform.position + MarkerOffset, duration).SetLink(marker.gameObject);
        }

        /// <summary>Stops taking touches at once and fades the area out.</summary>
        public void Hide(bool withTransition)
        {
            if (withTransition && !isBeingShown && CanvasGroup && CanvasGroup!.alpha == 0)
                return;
            isBeingShown = false;
            OnHideTransitionCompleted?.Invoke();
            if (!CanvasGroup)
                return;
            var g = CanvasGroup!;
            g.blocksRaycasts = false;
            g.interactable = false;
            g.TweenFade(0, withTransition ? TransitionDuration : InstantDuration).OnComplete(() => OnHideTransitionCompleted?.Invoke()).SetLink(g.gameObject);
        }

        internal void Release() => Button?.onClick.RemoveListener(Click);

        private void Click() => OnClicked?.Invoke(Section);

        private void SetMarkerText(string? label)
        {
            if (label is not null && owner?.MarkerText is { } text && text)
                text.text = label;
        }
    }
}
