using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.Bridges;

namespace KX.Picker;

/// <summary>A tappable element bound to the time picker: it keeps an hour and minute, writes them into its labels and reports changes.</summary>
public partial class KX_TimePickerBind : Behaviour, IPointerClickHandler
{
#pragma warning disable IDE1006 // field names as screens bind them
    [SerializeField] public List<TextViewContainer> textViewContainer = [];
    [SerializeField] public List<MT_TextViewContainer> mt_textViewContainer = [];
    [SerializeField] private int myHour;
    [SerializeField] private int myMinute;
    [SerializeField] public MyGetHourMinuteEvent getHmEvent = new();
    [SerializeField] public MyChangeEvnet ChangeEvnet = new();
#pragma warning restore IDE1006

    /// <summary>The hour; setting it refreshes the labels.</summary>
    public int Hour
    {
        get => myHour;
        set
        {
            myHour = value;
            RefreshView();
        }
    }

    /// <summary>The minute; setting it refreshes the labels.</summary>
    public int Minute
    {
        get => myMinute;
        set
        {
            myMinute = value;
            RefreshView();
        }
    }

    /// <summary>Writes the time into every container's labels.</summary>
    public void RefreshView()
    {
        foreach (var c in textViewContainer)
            c.SetText(myHour, myMinute);
        foreach (var c in mt_textViewContainer)
            c.SetText(myHour, myMinute);
    }

    /// <summary>Opens the time picker at the kept time on 2017-01-01 (UTC).</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        Log.Info("click");
        var at = new DateTimeOffset(2017, 1, 1, 0, 0, 0, TimeSpan.Zero).AddHours(myHour).AddMinutes(myMinute).GetUnixTime();
        KX_Picker.Instance?.ShowTimePicker(null, at, OnChangeCallback, OnCancel);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        var now = DateTime.Now;
        (myHour, myMinute) = (now.Hour, now.Minute);
    }

    /// <summary>Listeners wired after creation hear the get-event here; then the labels show the value.</summary>
    protected override void Start()
    {
        base.Start();
        getHmEvent.Invoke(this);
        RefreshView();
    }

    private void OnChangeCallback(int hour, int minute)
    {
        Log.Info("OnChangeCallback");
        Hour = hour;
        Minute = minute;
        ChangeEvnet.Invoke((hour, minute));
        RefreshView();
    }

    private void OnCancel() => Log.Info("OnCancel");
}
