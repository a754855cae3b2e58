using Tovi.Screens;

namespace Smoke.Tests.Widgets;

/// <summary>A plain screen the widget window test opens from the title, to press and open dialogs on.</summary>
public sealed class WidgetStandInScreen : MenuPlaceholderScreen
{
}
