using System.Numerics;
using Engine.Input;

namespace Tovi.InGame.Touch;

/// <summary>
/// Keys that stand in for fingers 1 to 3 at fixed points of the play field, so holds and taps can be played
/// together: each key is its own finger, the mouse is finger 0.
/// </summary>
public static class StageKeyFingers
{
    /// <summary>The keys, in finger order 1, 2, 3.</summary>
    public static readonly KeyCode[] Keys = [KeyCode.F, KeyCode.J, KeyCode.Space];

    /// <summary>Maps the keys onto the engine's input for the current screen; the stage does this while it is loaded.</summary>
    public static void Apply() => Apply(Input.keyFingers, Engine.Rendering.Screen.width, Engine.Rendering.Screen.height);

    /// <summary>Takes the keys off the engine's input again.</summary>
    public static void Remove() => Input.keyFingers.Clear();

    /// <summary>Maps the keys onto the lower middle of a screen of that size (bottom-left origin), clear of the pause corner.</summary>
    public static void Apply(KeyFingerMap map, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(map);
        for (var i = 0; i < Keys.Length; i++)
            map.Add(Keys[i], new Vector2(screenWidth * (0.3f + (0.2f * i)), screenHeight * 0.3f));
    }
}
