using Engine.Core;
using Engine.Tween;
using Engine.UI;

namespace KX.Adventure;

/// <summary>Fades one coloured image laid over the stage from a colour to another.</summary>
public abstract class KX_AdventureColorMaskManagerBase : Behaviour
{
    private string? tweenName;
    private Action? endActionBook;
    private Color nowToColor = new(1f, 1f, 1f, 1f);
    private Action<Color>? updateCallback;
    private Action? endCallback;

    /// <summary>The mask's area; set in the template.</summary>
    public RectTransform? AreaRectTransform { get; set; }

    /// <summary>The coloured image whose colour is faded; set in the template.</summary>
    public Image? ColorImage { get; set; }

    /// <summary>Whether a fade runs.</summary>
    public virtual bool IsTasking
    {
        get => tweenName is not null;
        protected set
        {
            if (value || tweenName is null)
            {
                return;
            }

            // The fade's tween is stopped, not only unlisted, so it can neither write the colour nor end a later fade.
            StopImageTweens();
            tweenName = null;
            endActionBook = null;
        }
    }

    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; set; }

    /// <summary>Binds to the story and clears the mask.</summary>
    public virtual void SetUp(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
        IsTasking = false;
        SetColor(Color.clear);
        StopImageTweens();
        tweenName = null;
    }

    /// <summary>Freezes a running fade.</summary>
    public virtual void Pause()
    {
        if (FadeKind() is { } kind)
        {
            HashTween.Pause(ColorImage!.gameObject, kind);
        }
    }

    /// <summary>Continues a running fade.</summary>
    public virtual void Resume()
    {
        if (FadeKind() is { } kind)
        {
            HashTween.Resume(ColorImage!.gameObject, kind);
        }
    }

    /// <summary>Sets the mask to the first colour and fades it linearly to the second over seconds, then calls the action; a running fade is finished first.</summary>
    public virtual void ColorFade(Color fromColor, Color toColor, float time, Action? endAction)
    {
        if (IsTasking)
        {
            EndCallback();
        }

        ColorFadeTask(fromColor, toColor, time, endAction);
    }

    /// <summary>Fades from the mask's current colour.</summary>
    public virtual void ColorFade(Color toColor, float time, Action? endAction) =>
        ColorFade(ColorImage ? ColorImage!.color : Color.clear, toColor, time, endAction);

    /// <summary>Drops the end action of a fade that can no longer end.</summary>
    protected override void OnDestroy()
    {
        endActionBook = null;
        base.OnDestroy();
    }

    private void ColorFadeTask(Color fromColor, Color toColor, float time, Action? endAction)
    {
        endActionBook = endAction;
        nowToColor = toColor;
        SetColor(fromColor);
        if (time <= 0f || !ColorImage)
        {
            EndCallback();
            return;
        }

        tweenName = Guid.NewGuid().ToString("D");
        HashTween.ColorValueTo(ColorImage!.gameObject, HashTween.Hash(
            "from", fromColor,
            "to", toColor,
            "time", time,
            "easetype", "linear",
            "oncomplete", endCallback ??= EndCallback,
            "name", tweenName), updateCallback ??= UpdateCallback);
    }

    private void UpdateCallback(Color value) => SetColor(value);

    private void EndCallback()
    {
        SetColor(nowToColor);
        var action = endActionBook;
        endActionBook = null;
        // The fade is over before its action runs, so an action that starts another fade keeps it.
        IsTasking = false;
        action?.Invoke();
    }

    // A clear mask is not drawn at all: a full-screen blend of nothing costs a frame's fill.
    private void SetColor(Color color)
    {
        if (ColorImage)
        {
            ColorImage!.color = color;
            ColorImage.enabled = color.a > 0f;
        }
    }

    private string? FadeKind() =>
        tweenName is not null && ColorImage ? HashTween.KindOf(ColorImage!.gameObject, tweenName) : null;

    private void StopImageTweens()
    {
        if (ColorImage)
        {
            HashTween.Stop(ColorImage!.gameObject);
        }
    }
}
