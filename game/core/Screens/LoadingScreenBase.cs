namespace Tovi.CommonScript.Core;

/// <summary>The loading-cover contract: completely covered, transition finished, and the cover's kind.</summary>
public class LoadingScreenBase : ScreenBase
{
    public GlobalEnums.LoadingScreenType loadingScreenType = GlobalEnums.LoadingScreenType.FullScreen;

    /// <summary>Set once nothing of the screen below shows any more.</summary>
    public bool IsScreenCompletelyCovered;

    /// <summary>Called when the screen is covered; the argument starts the end transition.</summary>
    public Action<Action> OnScreenCompletelyCovered = _ => { };

    /// <summary>Set once the end transition has finished.</summary>
    public bool HasTransitionFinished;

    /// <summary>Called when the end transition has finished.</summary>
    public Action OnTransitionFinished = () => { };

    /// <summary>Starts the cover's effect; the base does nothing.</summary>
    public virtual void ShowLoadingScreenWithOptions(DisplayOptionBase? displayOption)
    {
    }
}
