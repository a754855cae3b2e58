using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.Bridges;

namespace KX.Picker;

/// <summary>A tappable element bound to the date picker: it keeps a date, writes it into its labels and reports changes.</summary>
public partial class KX_DatePickerBind : Behaviour, IPointerClickHandler
{
#pragma warning disable IDE1006 // field names as screens bind them
    [SerializeField] public List<TextViewContainer> textViewContainer = [];
    [SerializeField] public List<MT_TextViewContainer> mt_textViewContainer = [];
    [SerializeField] private int myYear;
    [SerializeField] private int myMonth;
    [SerializeField] private int myDay;
    [SerializeField] public MyGetYmdEvent getYmdEvent = new();
    [SerializeField] public MyChangeEvnet ChangeEvnet = new();
#pragma warning restore IDE1006

    /// <summary>The year; setting it refreshes the labels.</summary>
    public int Year
    {
        get => myYear;
        set
        {
            myYear = value;
            RefreshView();
        }
    }

    /// <summary>The month; setting it refreshes the labels.</summary>
    public int Month
    {
        get => myMonth;
        set
        {
            myMonth = value;
            RefreshView();
        }
    }

    /// <summary>The day; setting it refreshes the labels.</summary>
    public int Day
    {
        get => myDay;
        set
        {
            myDay = value;
            RefreshView();
        }
    }

    /// <summary>Writes the date into every container's labels.</summary>
    public void RefreshView()
    {
        foreach (var c in textViewContainer)
            c.SetText(myYear, myMonth, myDay);
        foreach (var c in mt_textViewContainer)
            c.SetText(myYear, myMonth, myDay);
    }

    /// <summary>Opens the date picker at the kept date.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        Log.Info("click");
        KX_Picker.Instance?.ShowDatePicker(null, new YMD(myYear, myMonth, myDay), OnChangeCallback, OnCancel, true);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        var today = DateTime.Today;
        (myYear, myMonth, myDay) = (today.Year, today.Month, today.Day);
    }

    /// <summary>Listeners wired after creation hear the get-event here; then the labels show the value.</summary>
    protected override void Start()
    {
        base.Start();
        getYmdEvent.Invoke(this);
        RefreshView();
    }

    private void OnChangeCallback(int year, int month, int day)
    {
        Log.Info("OnChangeCallback");
        Year = year;
        Month = month;
        Day = day;
        ChangeEvnet.Invoke((year, month, day));
        RefreshView();
    }

    private void OnCancel() => Log.Info("OnCancel");
}
