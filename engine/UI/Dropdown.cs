using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>A button showing the chosen option that opens a list built from a template.</summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    private List<OptionData> optionList = new();
    private int valueField;
    private DropdownEvent changed = new();
    [NonSerialized]
    private SceneObject? list;
    [NonSerialized]
    private SceneObject? blocker;

    /// <summary>The inactive template of the list; it holds a toggle used as the item template.</summary>
    public RectTransform? template { get; set; }

    /// <summary>Text showing the chosen option.</summary>
    public Text? captionText { get; set; }

    /// <summary>Image showing the chosen option's image.</summary>
    public Image? captionImage { get; set; }

    /// <summary>The options.</summary>
    public List<OptionData> options
    {
        get => optionList;
        set
        {
            optionList = value ?? new List<OptionData>();
            RefreshShownValue();
        }
    }

    /// <summary>Raised when the chosen index changes.</summary>
    public DropdownEvent onValueChanged
    {
        get => changed;
        set => changed = value;
    }

    /// <summary>Index of the chosen option; setting it notifies.</summary>
    public int value
    {
        get => valueField;
        set => Set(value, true);
    }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => list is { IsAlive: true };

    /// <summary>The open list's entries, in order; empty while the list is closed.</summary>
    public Toggle[] OpenItems => list is { IsAlive: true } open ? [.. open.GetComponentsInChildren<Toggle>().Where(t => t.gameObject.activeSelf)] : [];

    /// <summary>Sets the chosen index without notifying.</summary>
    public void SetValueWithoutNotify(int input) => Set(input, false);

    /// <summary>Adds options by text.</summary>
    public void AddOptions(List<string> texts)
    {
        foreach (var t in texts)
            optionList.Add(new OptionData(t));
        RefreshShownValue();
    }

    /// <summary>Adds options.</summary>
    public void AddOptions(List<OptionData> data)
    {
        optionList.AddRange(data);
        RefreshShownValue();
    }

    /// <summary>Removes every option.</summary>
    public void ClearOptions()
    {
        optionList.Clear();
        valueField = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var data = valueField >= 0 && valueField < optionList.Count ? optionList[valueField] : null;
        if (captionText is not null)
            captionText.text = data?.text ?? string.Empty;
        if (captionImage is not null)
        {
            captionImage.sprite = data?.image;
            captionImage.enabled = data?.image is not null;
        }
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData) => Show();

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData) => Show();

    /// <inheritdoc />
    public virtual void OnCancel(BaseEventData eventData) => Hide();

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (!isActiveAndEnabled || !IsInteractable() || IsExpanded || template is null)
            return;
        var root = GetComponentInParent<Canvas>()?.rootCanvas;
        if (root is null)
            return;
        blocker = CreateBlocker(root);
        list = EngineObject.Instantiate(template.gameObject, root.transform, false);
        list.name = "Dropdown List";
        list.SetActive(true);
        // Keep the template's on-screen rect although the list now hangs from the root canvas.
        var lrt = (RectTransform)list.transform;
        lrt.anchorMin = lrt.anchorMax = new Vector2(0.5f, 0.5f);
        lrt.sizeDelta = template.rect.size;
        lrt.position = template.position;
        var item = list.GetComponentInChildren<Toggle>(true);
        if (item is null)
            return;
        item.gameObject.SetActive(false);
        var itemParent = item.transform.parent;
        for (int i = 0; i < optionList.Count; i++)
        {
            var copy = EngineObject.Instantiate(item.gameObject, itemParent, false);
            copy.name = "Item " + i + ": " + optionList[i].text;
            copy.SetActive(true);
            var toggle = copy.GetComponent<Toggle>()!;
            toggle.SetIsOnWithoutNotify(i == valueField);
            var label = copy.GetComponentInChildren<Text>();
            if (label is not null)
                label.text = optionList[i].text;
            int index = i;
            toggle.onValueChanged.AddListener(_ => OnSelectItem(index));
        }
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (list is { IsAlive: true })
            EngineObject.Destroy(list);
        if (blocker is { IsAlive: true })
            EngineObject.Destroy(blocker);
        list = blocker = null;
        Select();
    }

    private void OnSelectItem(int index)
    {
        Set(index, true);
        Hide();
    }

    private SceneObject CreateBlocker(Canvas root)
    {
        var go = new SceneObject("Blocker");
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(root.transform, false);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        var img = go.AddComponent<Image>();
        img.color = Color.clear;
        var b = go.AddComponent<Button>();
        b.onClick.AddListener(Hide);
        return go;
    }

    private void Set(int input, bool notify)
    {
        if (optionList.Count > 0)
            input = Math.Clamp(input, 0, optionList.Count - 1);
        else
            input = 0;
        if (input == valueField)
        {
            RefreshShownValue();
            return;
        }
        valueField = input;
        RefreshShownValue();
        if (notify)
            changed.Invoke(valueField);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (IsExpanded)
            Hide();
        base.OnDisable();
    }

    /// <summary>One option: a text and an optional image.</summary>
    [Serializable]
    public sealed class OptionData
    {
        /// <summary>Creates an empty option.</summary>
        public OptionData()
        {
        }

        /// <summary>Creates an option with a text and optional image.</summary>
        public OptionData(string text, Sprite? image = null)
        {
            this.text = text;
            this.image = image;
        }

        public string text { get; set; } = string.Empty;

        public Sprite? image { get; set; }
    }

    /// <summary>The value-changed event type.</summary>
    [Serializable]
    public sealed class DropdownEvent : UIEvent<int>
    {
    }
}
