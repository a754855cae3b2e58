using Engine.Core;
using Engine.UI;
using KX.Text;

namespace KX.Adventure;

/// <summary>One choice button: its row's Text as the label and the pick as its click.</summary>
public abstract class KX_AdventureViewSelectionBase : Behaviour
{
    /// <summary>The label.</summary>
    public KX_MultipleText text = new();

    private RectTransform? cachedRectTransform;
    private CanvasGroup? cachedCanvasGroup;
    private Button? button;
    private bool visible;

    /// <summary>The button's own rectangle.</summary>
    public RectTransform CachedRectTransform => cachedRectTransform ??= GetComponent<RectTransform>()!;

    /// <summary>The canvas group on the button's object.</summary>
    public CanvasGroup? CachedCanvasGroup => cachedCanvasGroup ??= GetComponent<CanvasGroup>();

    /// <summary>The button that takes the tap.</summary>
    public Button? Button
    {
        get => button;
        set => button = value;
    }

    /// <summary>Whether the button is opaque; setting it applies at once.</summary>
    public virtual bool Visible
    {
        get => visible;
        set
        {
            if (CachedCanvasGroup)
            {
                CachedCanvasGroup!.alpha = value ? 1f : 0f;
            }

            visible = value;
        }
    }

    /// <summary>Adds the click action, shows the row's Text and enables the button.</summary>
    public virtual void SetUp(KX_AdventureUniversalData data, Action selectcallback)
    {
        if (button)
        {
            button!.onClick.AddListener(selectcallback);
        }

        text.SetText(data.Text);
        if (button)
        {
            button!.enabled = true;
        }
    }

    /// <summary>Disables the button.</summary>
    public virtual void Pause()
    {
        if (button)
        {
            button!.enabled = false;
        }
    }

    /// <summary>Enables the button.</summary>
    public virtual void Resume()
    {
        if (button)
        {
            button!.enabled = true;
        }
    }

    /// <summary>Applies the template's visibility.</summary>
    protected override void Awake() => Visible = visible;
}
