namespace Tovi.RhythmInGame.Result.UI;

/// <summary>Whether a page transition waits for a panel's animation before it starts the next panel.</summary>
public enum ResultAnimationBehaviour
{
    /// <summary>The transition waits until the animation has finished.</summary>
    Damming = 0,

    /// <summary>The transition starts the animation and goes straight on.</summary>
    PassThrough = 1,
}
