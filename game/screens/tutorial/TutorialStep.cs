namespace Tovi.Screens;

/// <summary>The steps of the guided first play, in order.</summary>
public enum TutorialStep
{
    None = 0,
    FirstRhythm = 1,
    ViewOfTheWorld = 2,
    Quest = 3,
    SecondRhythm = 4,
    ViewOfTheWorldSupplement = 5,
    End = 6,
}
