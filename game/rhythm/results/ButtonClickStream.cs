using Engine.UI;
using R3;

namespace Tovi.RhythmInGame.Result.UI;

/// <summary>A button's clicks as an observable stream.</summary>
public static class ButtonClickStream
{
    /// <summary>One value per click, for as long as the subscription lives.</summary>
    public static Observable<Unit> OnClickAsObservable(this Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return Observable.FromEvent(h => button.onClick.AddListener(h), h => button.onClick.RemoveListener(h));
    }
}
