/*
 * Two wheels let the user choose an hour and a minute in the editor. SetUp stores the callbacks,
 * fills the wheels and hooks the buttons, so the fields must be bound before it runs. Either
 * button then destroys the picker and runs its own callback.
 */
using Engine.Core;
using Engine.UI;

namespace KX.Bridges;

/// <summary>The editor's time picker: hour and minute wheels opened at 00:00.</summary>
public class KX_DummyTimePicker : Behaviour
{
#pragma warning disable IDE1006 // field names as the template binds them
    [SerializeField] internal KX_PickerEditorWheel? scrollViewHour;
    [SerializeField] internal KX_PickerEditorWheel? scrollViewMinute;
    [SerializeField] internal Button? OkButton;
    [SerializeField] internal Button? CancelButton;
    private Action<int, int>? myChangedCallback;
    private Action? myCancelCallback;
#pragma warning restore IDE1006

    /// <summary>Opens at 00:00; the given time is not used.</summary>
    public void SetUp(long unixTime, Action<int, int>? changedCallback, Action? cancelCallback)
    {
        myChangedCallback = changedCallback;
        myCancelCallback = cancelCallback;
        scrollViewHour?.Open(KX_DummyPickerRows.Numbers(0, 23), 0);
        scrollViewMinute?.Open(KX_DummyPickerRows.Numbers(0, 59), 0);
        OkButton?.onClick.AddListener(Ok);
        CancelButton?.onClick.AddListener(Cancel);
    }

    private void Ok()
    {
        var callback = myChangedCallback;
        // Read before the object is destroyed, since the wheels go with it; a missing wheel counts
        // as 0, and rows 7 and 30 give (7, 30).
        var (h, m) = (KX_DummyPickerRows.Value(scrollViewHour, 0), KX_DummyPickerRows.Value(scrollViewMinute, 0));
        DestroyImmediate(gameObject);
        callback?.Invoke(h, m);
    }

    private void Cancel()
    {
        var callback = myCancelCallback;
        DestroyImmediate(gameObject);
        callback?.Invoke();
    }
}
