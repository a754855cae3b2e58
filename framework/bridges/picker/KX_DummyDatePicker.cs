using Engine.Core;
using Engine.UI;

namespace KX.Bridges;

/// <summary>The editor's date picker: year, month and day wheels; the day wheel follows the chosen month's length.</summary>
public class KX_DummyDatePicker : Behaviour
{
#pragma warning disable IDE1006 // field names as the template binds them
    [SerializeField] internal KX_PickerEditorWheel? scrollViewYear;
    [SerializeField] internal KX_PickerEditorWheel? scrollViewMonth;
    [SerializeField] internal KX_PickerEditorWheel? scrollViewDay;
    [SerializeField] internal Button? OkButton;
    [SerializeField] internal Button? CancelButton;
    private Action<int, int, int>? myChangedCallback;
    private Action? myCancelCallback;
#pragma warning restore IDE1006

    /// <summary>The year last centred, for rebuilding the day wheel.</summary>
    private int Year => KX_DummyPickerRows.Value(scrollViewYear, DateTime.Now.Year);

    /// <summary>Opens at twenty years ago, January the first; the given time is not used.</summary>
    public void SetUp(long unixTime, Action<int, int, int>? changedCallback, Action? cancelCallback)
    {
        myChangedCallback = changedCallback;
        myCancelCallback = cancelCallback;
        var now = DateTime.Now;
        scrollViewYear?.Open(KX_DummyPickerRows.Numbers(1900, now.Year), now.Year - 20 - 1900);
        scrollViewMonth?.Open(KX_DummyPickerRows.Numbers(1, 12), 0);
        scrollViewDay?.Open(KX_DummyPickerRows.Numbers(1, DateTime.DaysInMonth(now.Year, now.Month)), 0);
        scrollViewMonth?.ChangeMainNoEventCallback.AddListener(_ => RebuildDays());
        OkButton?.onClick.AddListener(Ok);
        CancelButton?.onClick.AddListener(Cancel);
    }

    /// <summary>Rebuilds the day wheel for the centred year and month, keeping the day when it fits.</summary>
    internal void RebuildDays()
    {
        if (scrollViewDay is null)
            return;
        var month = KX_DummyPickerRows.Value(scrollViewMonth, 1);
        var length = DateTime.DaysInMonth(Year, month);
        var day = Math.Min(KX_DummyPickerRows.Value(scrollViewDay, 1), length);
        scrollViewDay.Open(KX_DummyPickerRows.Numbers(1, length), day - 1);
    }

    private void Ok()
    {
        var callback = myChangedCallback;
        var (y, m, d) = (Year, KX_DummyPickerRows.Value(scrollViewMonth, 1), KX_DummyPickerRows.Value(scrollViewDay, 1));
        DestroyImmediate(gameObject);
        callback?.Invoke(y, m, d);
    }

    private void Cancel()
    {
        var callback = myCancelCallback;
        DestroyImmediate(gameObject);
        callback?.Invoke();
    }
}
