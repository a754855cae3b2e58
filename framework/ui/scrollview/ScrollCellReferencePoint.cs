namespace KX.UI.ScrollView;

/// <summary>Whether rows line up with the start of the viewport or with its centre.</summary>
public enum ScrollCellReferencePoint
{
    Begin = 1,
    Center = 2,
}
