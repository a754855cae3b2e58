using Engine.Core;
using KX.UI.ScrollView;
using UIText = Engine.UI.Text;

namespace KX.UI;

/// <summary>A row of a picker wheel: one line of text and the object the caller attached to it.</summary>
public class KX_DummyPickerScrollCell : KX_ScrollViewCellBase
{
    [SerializeField]
    protected UIText? rowText;

    /// <summary>The row's text.</summary>
    public UIText? RowText
    {
        get => rowText;
        set => rowText = value;
    }

    /// <summary>What the row shows.</summary>
    public KX_PickerScrollCellData? InData { get; private set; }

    /// <summary>Keeps the data and shows its text.</summary>
    public void SetUpData(KX_PickerScrollCellData? data)
    {
        InData = data;
        if (rowText is not null)
            rowText.text = data?.viewText ?? "";
    }

    /// <summary>A row's text and the caller's object.</summary>
    public sealed class KX_PickerScrollCellData
    {
        public string viewText;
        public object? data;

        public KX_PickerScrollCellData(string viewText, object? data)
        {
            this.viewText = viewText;
            this.data = data;
        }
    }
}
