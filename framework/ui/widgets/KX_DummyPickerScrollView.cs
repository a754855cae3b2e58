using Engine.UI;
using KX.UI.ScrollView;
using static KX.UI.KX_DummyPickerScrollCell;

namespace KX.UI;

/// <summary>A picker wheel: a recycling list of text rows that reports the row at its centre.</summary>
public class KX_DummyPickerScrollView : KX_ScrollViewBase<KX_DummyPickerScrollCell, KX_PickerScrollCellData>
{
    /// <summary>Raised with the new centre row number whenever it changes.</summary>
    public ChangeMainNoEvent ChangeMainNoEventCallback = new();

    /// <inheritdoc />
    public override void Activate(List<KX_PickerScrollCellData>? dataList, int currentNoGroup, bool isEndFit) =>
        base.Activate(dataList, currentNoGroup, isEndFit);

    /// <summary>The row at the centre: wrapped into the list when looping, none past either end otherwise.</summary>
    public KX_PickerScrollCellData? GetCurrentData() => GetDataByIndex(currentMainCellNo);

    /// <inheritdoc />
    protected override void SetTheContents(KX_DummyPickerScrollCell cell, int index, KX_PickerScrollCellData? data) => cell.SetUpData(data);

    /// <summary>Listeners hear the new number before the view stores it.</summary>
    protected override void OnChangeCurrentMainCellNo(int currentNo)
    {
        base.OnChangeCurrentMainCellNo(currentNo);
        ChangeMainNoEventCallback.Invoke(currentNo);
    }

    /// <summary>The centre-row event.</summary>
    [Serializable]
    public sealed class ChangeMainNoEvent : UIEvent<int>
    {
    }
}
