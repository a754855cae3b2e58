using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.MonkeyTest;

namespace KX.UI.ToggleUI;

/// <summary>The engine toggle that also shows and hides objects and recolours images with its value, and can ignore all input.</summary>
public partial class KX_ToggleBase : Toggle, KX_IMonkeyPlayable, KX_IMonkeyTappable
{
    /// <summary>Shown while on, hidden while off.</summary>
    public List<SceneObject> m_activeObjects = [];

    /// <summary>Shown while off, hidden while on.</summary>
    public List<SceneObject> m_deactiveObjects = [];

    /// <summary>Images recoloured with the value.</summary>
    public List<ColorSetting> m_colorChanges = [];

    /// <summary>Ignore every pointer event.</summary>
    public bool m_IsInvalidTap;

    private UIEvent m_onClick = new();
    private Action<bool>? onValueChangedAction;

    /// <summary>Raised on a click that can change the value, before it changes.</summary>
    public UIEvent onClick
    {
        get => m_onClick;
        set => m_onClick = value;
    }

    /// <summary>Adds a click listener.</summary>
    public void AddOnClickListener(Action listener) => m_onClick.AddListener(listener);

    /// <summary>Sets the one value callback; a later call replaces it.</summary>
    public void AddValueChangedListener(Action<bool> listener) => onValueChangedAction = listener;

    /// <summary>Appends an object shown while on; it takes its state at the next change or enable.</summary>
    public void AddActiveObject(SceneObject obj) => m_activeObjects.Add(obj);

    /// <summary>Appends an object shown while off.</summary>
    public void AddDeactiveObject(SceneObject obj) => m_deactiveObjects.Add(obj);

    /// <summary>Appends a colour setting.</summary>
    public void AddColorSetting(Image image, Color activeColor, Color deactiveColor) =>
        m_colorChanges.Add(new ColorSetting { targetImage = image, activeColor = activeColor, deactiveColor = deactiveColor });

    /// <summary>Appends a colour setting.</summary>
    public void AddColorSetting(ColorSetting setting) => m_colorChanges.Add(setting);

    /// <summary>True when someone can hear a tap.</summary>
    public virtual bool CanPlay() => onClick is not null || onValueChanged is not null;

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!m_IsInvalidTap)
            base.OnPointerDown(eventData);
    }

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData eventData)
    {
        if (!m_IsInvalidTap)
            base.OnPointerUp(eventData);
    }

    /// <inheritdoc />
    public override void OnPointerEnter(PointerEventData eventData)
    {
        if (!m_IsInvalidTap)
            base.OnPointerEnter(eventData);
    }

    /// <inheritdoc />
    public override void OnPointerExit(PointerEventData eventData)
    {
        if (!m_IsInvalidTap)
            base.OnPointerExit(eventData);
    }

    /// <inheritdoc />
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (m_IsInvalidTap)
            return;

        // A click on the lit toggle of a group cannot change it, so it is not announced.
        if (group is null || !isOn)
            m_onClick.Invoke();
        base.OnPointerClick(eventData);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        onValueChanged.AddListener(OnValueChangedAlways);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        ApplyParts(isOn);
        onValueChanged.AddListener(ApplyParts);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        onValueChanged.RemoveListener(ApplyParts);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        onValueChangedAction = null;
    }

    private void OnValueChangedAlways(bool value) => onValueChangedAction?.Invoke(value);

    private void ApplyParts(bool value)
    {
        if (!Application.isPlaying)
            return;
        foreach (var o in m_activeObjects)
        {
            if (o)
                o.SetActive(value);
        }

        foreach (var o in m_deactiveObjects)
        {
            if (o)
                o.SetActive(!value);
        }

        foreach (var setting in m_colorChanges)
        {
            if (setting.targetImage is not { IsAlive: true } image)
            {
                Log.Error("KX_Toggle: targetImage is null. ", this);
                continue;
            }

            image.color = value ? setting.activeColor : setting.deactiveColor;
        }
    }
}
