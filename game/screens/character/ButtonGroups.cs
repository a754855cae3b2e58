using Engine.Core;

namespace Tovi.Screens;

/// <summary>Switches the shared buttons of some groups below an object on or off.</summary>
public static class ButtonGroups
{
    /// <summary>Broadcasts "EnableInput" or "DisableInput" with each group in turn down <paramref name="target"/>; a destroyed or missing target is skipped.</summary>
    public static void Switch(Component? target, bool on, params ReadOnlySpan<int> groups)
    {
        if (!target)
            return;
        var message = on ? "EnableInput" : "DisableInput";
        foreach (var group in groups)
            target!.gameObject.BroadcastMessage(message, group, SendMessageOptions.DontRequireReceiver);
    }
}
