namespace KX.UI.SlideView;

/// <summary>The axis a slide view drags and lays out along.</summary>
public enum SlideType
{
    Horizontal = 0,
    Vertical = 1,
}
