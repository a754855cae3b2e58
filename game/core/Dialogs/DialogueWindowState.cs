namespace Tovi.Screens;

/// <summary>The message window's states.</summary>
public enum DialogueWindowState
{
    Active = 0,
    Wait = 1,
    Deactivate = 2,
}
