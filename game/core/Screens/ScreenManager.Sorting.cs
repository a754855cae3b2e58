namespace Tovi.CommonScript.Core;

public partial class ScreenManager
{
    /// <summary>Gives content screens 0, 1, 2 … in list order, passing over the types that keep their own order.</summary>
    public void SortContentScreens()
    {
        var order = ContentScreenFirstOrder;
        foreach (var screen in ShowingScreenList)
        {
            if (!screen || SkipSortScreenTypeList.Contains(screen.GetType()))
            {
                continue;
            }

            SetOrder(screen, order++);
        }
    }

    /// <summary>Gives headers 70, 71, 72 … in list order.</summary>
    public void SortHeader() => SortFrom(ShowingHeaderList, HeaderScreenListFirstOrder);

    /// <summary>Gives footers 80, 81, 82 … in list order.</summary>
    public void SortFooter() => SortFrom(ShowingFooterList, FooterScreenListFirstOrder);

    /// <summary>Gives full-screen covers 90, 91 … then the connecting icons the orders after them.</summary>
    public void SortLoadingScreens()
    {
        var order = LoadingScreenFirstOrder;
        foreach (var cover in GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen))
        {
            SetOrder(cover, order++);
        }

        foreach (var cover in GetLoadingScreensByType(GlobalEnums.LoadingScreenType.Icon))
        {
            SetOrder(cover, order++);
        }
    }

    private void SortFrom(List<ScreenBase> list, int first)
    {
        var order = first;
        foreach (var screen in list)
        {
            if (screen)
            {
                SetOrder(screen, order);
            }

            order++;
        }
    }

    private void SetOrder(ScreenBase screen, int order) => SetCanvasOrder(screen, order);
}
