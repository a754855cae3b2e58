using Engine.Core;
using Engine.Input;

namespace KX.Adventure;

/// <summary>Space and Enter tap the story screen, like a click.</summary>
public class KX_AdventureTapKeys : Behaviour
{
    /// <summary>The input manager the keys tap.</summary>
    public KX_AdventureInputManagerBase? InputManager { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (InputManager && (Engine.Input.Input.GetKeyDown(KeyCode.Space) || Engine.Input.Input.GetKeyDown(KeyCode.Return) || Engine.Input.Input.GetKeyDown(KeyCode.KeypadEnter)))
        {
            InputManager!.InputNext();
        }
    }
}
