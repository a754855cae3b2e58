using Tovi.Screens;

namespace Game.Tests.Screens;

/// <summary>A plain screen registered under another screen's name, so a test sees how it was opened.</summary>
public sealed class StandInScreen : MenuPlaceholderScreen
{
}
