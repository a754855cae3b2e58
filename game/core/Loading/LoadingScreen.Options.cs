using Tovi.CommonScript.Core;

namespace Tovi.Screens;

public sealed partial class LoadingScreen
{
    /// <summary>Which effect the full-screen cover plays.</summary>
    public enum LoadingScreenType
    {
        None = 0,
        BackgroundImage = 1,
        CloudImage = 2,
    }

    /// <summary>Options of the full-screen cover.</summary>
    public sealed class CustomDisplayOption : ScreenBase.DisplayOptionBase
    {
        /// <summary>Called when the screen is covered; the argument starts the end transition.</summary>
        public Action<Action>? OnScreenCompletelyCovered;

        /// <summary>Called when the end transition has finished.</summary>
        public Action? OnTransitionFinished;

        /// <summary>Cloud cover only: start already covering.</summary>
        public bool DontDoFirstHalf;

        /// <summary>Cloud cover only: show the now-loading picture while covered.</summary>
        public bool ShowNowLoadingText;

        /// <summary>Which effect.</summary>
        public LoadingScreenType LoadingScreenType = LoadingScreenType.CloudImage;
    }
}
