namespace KX.UI.SlideView;

/// <summary>Which way a slide goes.</summary>
public enum SlideMove
{
    Stay = 0,
    Previous = 1,
    After = 2,
}
