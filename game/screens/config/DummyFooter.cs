using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>An empty footer screen.</summary>
public sealed class DummyFooter : ScreenBase
{
}
