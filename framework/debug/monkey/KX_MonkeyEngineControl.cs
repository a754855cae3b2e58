using Engine.Core;
using Engine.UI;

namespace KX.MonkeyTest;

/// <summary>Lets the tester play a plain engine control on its object: buttons, toggles and drop-downs tap, scroll rects swipe and flick.</summary>
public sealed class KX_MonkeyEngineControl : Behaviour, KX_IMonkeyPlayable, KX_IMonkeyTappable, KX_IMonkeyHorizontalSwipable,
    KX_IMonkeyVerticalSwipable, KX_IMonkeyHorizontalFlickable, KX_IMonkeyVerticalFlickable
{
    /// <summary>Adds the adapter to every engine control in the tree (inactive ones too) that no playable component answers for yet.</summary>
    public static int AttachTo(SceneObject root)
    {
        var added = 0;
        foreach (var control in root.GetComponentsInChildren<Behaviour>(true))
        {
            if (control is not (Selectable or ScrollRect) || control.GetComponent<KX_IMonkeyPlayable>() is not null)
            {
                continue;
            }
            control.gameObject.AddComponent<KX_MonkeyEngineControl>();
            added++;
        }
        return added;
    }

    bool KX_IMonkeyTappable.CanPlay() => GetComponent<Selectable>() is { } s && s.isActiveAndEnabled && s.IsInteractable();

    bool KX_IMonkeyHorizontalSwipable.CanPlay() => Scroll() is { horizontal: true };

    bool KX_IMonkeyVerticalSwipable.CanPlay() => Scroll() is { vertical: true };

    bool KX_IMonkeyHorizontalFlickable.CanPlay() => Scroll() is { horizontal: true };

    bool KX_IMonkeyVerticalFlickable.CanPlay() => Scroll() is { vertical: true };

    private ScrollRect? Scroll() => GetComponent<ScrollRect>() is { isActiveAndEnabled: true } s ? s : null;
}
