using KX.UI.ScrollView;

namespace Framework.Tests.ScrollView;

/// <summary>A variable-length row that records the length it had when filled.</summary>
public sealed class RowCell : KX_VariableSizeScrollViewCell
{
    public float LengthWhenFilled { get; set; }
}
