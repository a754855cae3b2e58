using Engine.Core;
using Engine.UI;
using static KX.UI.KX_DummyPickerScrollCell;

namespace KX.Bridges;

/// <summary>The editor's list picker: one wheel of the given texts, opened at the first.</summary>
public class KX_DummyCustomPicker : Behaviour
{
#pragma warning disable IDE1006 // field names as the template binds them
    [SerializeField] internal KX_PickerEditorWheel? scrollView;
    [SerializeField] internal Button? OkButton;
    [SerializeField] internal Button? CancelButton;
    private Action<string>? myChangedCallback;
    private Action? myCancelCallback;
#pragma warning restore IDE1006

    /// <summary>One row per text.</summary>
    public void SetUp(string[] contents, Action<string>? changedCallback, Action? cancelCallback)
    {
        myChangedCallback = changedCallback;
        myCancelCallback = cancelCallback;
        scrollView?.Open(contents.Select(c => new KX_PickerScrollCellData(c, c)).ToList(), 0);
        OkButton?.onClick.AddListener(Ok);
        CancelButton?.onClick.AddListener(Cancel);
    }

    private void Ok()
    {
        var callback = myChangedCallback;
        var chosen = scrollView?.SelectedData?.data as string ?? "";
        DestroyImmediate(gameObject);
        callback?.Invoke(chosen);
    }

    private void Cancel()
    {
        var callback = myCancelCallback;
        DestroyImmediate(gameObject);
        callback?.Invoke();
    }
}
