using KX.UI;
using KX.UI.ScrollView;
using static KX.UI.KX_DummyPickerScrollCell;

namespace KX.Bridges;

/// <summary>A wheel of the editor pickers: rows line up on its centre and it remembers the row last centred.</summary>
public sealed class KX_PickerEditorWheel : KX_DummyPickerScrollView
{
    private List<KX_PickerScrollCellData> rows = [];

    /// <summary>The centred row, held inside the rows.</summary>
    public int Selected { get; private set; }

    /// <summary>The centred row's data.</summary>
    public KX_PickerScrollCellData? SelectedData => rows.Count == 0 ? null : rows[Selected];

    /// <summary>Takes the row template.</summary>
    public void Setup(KX_DummyPickerScrollCell template)
    {
        cellBase = template;
        isLoop = false;
        cellReferencePoint = ScrollCellReferencePoint.Center;
        easingType = ScrollEasingType.Speed;
        movementType = MovementType.Elastic;
        horizontal = false;
        vertical = true;
    }

    /// <summary>Shows <paramref name="list"/> opened at row <paramref name="start"/>.</summary>
    public void Open(List<KX_PickerScrollCellData> list, int start)
    {
        rows = list;
        Selected = Math.Clamp(start, 0, Math.Max(0, list.Count - 1));
        Activate(list, Selected, false);
    }

    /// <summary>Centres row <paramref name="row"/> at once (the scene's taps and the tests drive it this way).</summary>
    public void Select(int row)
    {
        Selected = Math.Clamp(row, 0, Math.Max(0, rows.Count - 1));
        SetScrollPositionByIndex(Selected, false);
    }

    /// <inheritdoc />
    protected override void OnChangeCurrentMainCellNo(int currentNo)
    {
        if (rows.Count > 0)
            Selected = Math.Clamp(currentNo, 0, rows.Count - 1);
        base.OnChangeCurrentMainCellNo(currentNo);
    }
}
