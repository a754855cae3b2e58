namespace Tovi.CommonScript.Core;

/// <summary>The common header as a screen sees it that only borrows its title and back button, without naming its class.</summary>
public interface ICommonHeader
{
    /// <summary>The options the header applies now, to be handed back later.</summary>
    ScreenBase.DisplayOptionBase? CurrentHeaderOptions { get; }

    /// <summary>Applies <paramref name="options"/> (the header's own or <see cref="CommonHeaderOptions"/>) to the shown header.</summary>
    void ReuseHeaderWithOptions(ScreenBase.DisplayOptionBase options);

    /// <summary>The first shown header of exactly the common header's type, if one is shown.</summary>
    static ICommonHeader? Showing()
    {
        if (ScreenManager.Instance is not { } manager)
            return null;
        foreach (var header in manager.ShowingHeaderList)
        {
            if (header && header is ICommonHeader common && header.GetType().Name == GlobalVariables.SubscriptionAndMoneyHeaderName)
                return common;
        }

        return null;
    }
}
