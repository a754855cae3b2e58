using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.Bridges;

namespace KX.Picker;

/// <summary>A tappable element bound to the list picker: it keeps the chosen text, writes it into its labels and reports changes.</summary>
public partial class KX_CustomPickerBind : Behaviour, IPointerClickHandler
{
#pragma warning disable IDE1006 // field names as screens bind them
    [SerializeField] public List<TextViewContainer> textViewContainer = [];
    [SerializeField] public List<MT_TextViewContainer> mt_textViewContainer = [];
    [SerializeField] private string[] myContents = [];
    [SerializeField] private string currentContents = "";
    [SerializeField] public MyGetContentsEvent getMyContentsEvent = new();
    [SerializeField] public MyChangeEvnet ChangeEvnet = new();
#pragma warning restore IDE1006

    /// <summary>The choices offered; setting them refreshes the labels.</summary>
    public string[] MyContents
    {
        get => myContents;
        set
        {
            myContents = value ?? [];
            RefreshView();
        }
    }

    /// <summary>The chosen text; setting it refreshes the labels.</summary>
    public string CurrentContents
    {
        get => currentContents;
        set
        {
            currentContents = value ?? "";
            RefreshView();
        }
    }

    /// <summary>Writes the chosen text into every container's label.</summary>
    public void RefreshView()
    {
        foreach (var c in textViewContainer)
            c.SetText(currentContents);
        foreach (var c in mt_textViewContainer)
            c.SetText(currentContents);
    }

    /// <summary>Opens the list picker over the choices, or over one empty entry when there are none.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        Log.Info("click");
        KX_Picker.Instance?.ShowCustomPicker(null, myContents.Length > 0 ? myContents : [""], OnChangeCallback, OnCancel);
    }

    /// <summary>Listeners wired after creation hear the get-event here; then the labels show the value.</summary>
    protected override void Start()
    {
        base.Start();
        getMyContentsEvent.Invoke(this);
        RefreshView();
    }

    private void OnChangeCallback(string text)
    {
        Log.Info("OnChangeCallback");
        CurrentContents = text;
        ChangeEvnet.Invoke(text);
        RefreshView();
    }

    private void OnCancel() => Log.Info("OnCancel");
}
