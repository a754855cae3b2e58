using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>An on/off control with a check graphic, optionally one of a group.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool on;
    private ToggleGroup? groupValue;
    private ToggleEvent changed = new();

    /// <summary>How the check graphic appears.</summary>
    public enum ToggleTransition
    {
        None = 0,
        Fade = 1,
    }

    /// <summary>How the check graphic appears.</summary>
    public ToggleTransition toggleTransition { get; set; } = ToggleTransition.Fade;

    /// <summary>The check graphic.</summary>
    public Graphic? graphic { get; set; }

    /// <summary>Raised when the value changes.</summary>
    public ToggleEvent onValueChanged
    {
        get => changed;
        set => changed = value;
    }

    /// <summary>The group this toggle belongs to.</summary>
    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (value is not null && isActiveAndEnabled)
            {
                value.RegisterToggle(this);
                if (on)
                    value.NotifyToggleOn(this);
            }
            PlayEffect(true);
        }
    }

    /// <summary>Whether the toggle is on; setting it notifies listeners.</summary>
    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == InputButton.Left)
            InternalToggle();
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        groupValue?.RegisterToggle(this);
        PlayEffect(true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        groupValue?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void InternalToggle()
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        isOn = !isOn;
    }

    private void Set(bool value, bool sendCallback)
    {
        if (on == value)
            return;
        on = value;
        if (groupValue is not null && isActiveAndEnabled)
        {
            if (on || (!groupValue.AnyTogglesOn() && !groupValue.allowSwitchOff))
            {
                on = true;
                groupValue.NotifyToggleOn(this, sendCallback);
            }
        }
        PlayEffect(toggleTransition == ToggleTransition.None);
        if (sendCallback && on == value)
            changed.Invoke(on);
    }

    private void PlayEffect(bool instant) => graphic?.CrossFadeAlpha(on ? 1 : 0, instant ? 0 : 0.1f, true);

    /// <summary>The value-changed event type.</summary>
    [Serializable]
    public sealed class ToggleEvent : UIEvent<bool>
    {
    }
}
