namespace KX.UI.SlideView;

/// <summary>Drives a slide view without knowing its contents and data types.</summary>
public interface KX_ISlideViewDataLayout
{
    /// <summary>One page forward.</summary>
    void SlideAfter();

    /// <summary>One page back.</summary>
    void SlidePrevious();

    /// <summary>Whether a page back is allowed now.</summary>
    bool IsSlideEnablePrevious();

    /// <summary>Whether a page forward is allowed now.</summary>
    bool IsSlideEnableAfter();

    /// <summary>Turns wrapping around on or off.</summary>
    void SetIsLoop(bool isLoop);

    /// <summary>Sorts the data again and goes to the first page.</summary>
    void SortData();

    /// <summary>The number of page objects.</summary>
    int GetContentsNum();

    /// <summary>Jumps to a page without animation.</summary>
    void SetIndexPublic(int index);

    /// <summary>The page in focus.</summary>
    int GetCurrentIndex();

    /// <summary>Sets the slide listener.</summary>
    void SetCallbackOnSlide(CallbackOnSlide callback);
}
