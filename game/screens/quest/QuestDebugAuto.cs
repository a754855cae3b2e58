namespace Tovi.Screens;

/// <summary>
/// The question stage's debug auto mode (development builds): whether the stage answers by itself, its button's label,
/// and how long a normal quest is kept open in it.
/// </summary>
public sealed class QuestDebugAuto
{
    public const string OnLabel = "Cancel";
    public const string OffLabel = "Debug Auto Mode";
    public const float MinimumQuestSeconds = 11f;

    /// <summary>Whether the stage answers every question by itself.</summary>
    public bool On { get; private set; }

    /// <summary>The button's label.</summary>
    public string Label => On ? OnLabel : OffLabel;

    /// <summary>Switches the mode where the debug features run; true when it has just come on.</summary>
    public bool Switch(bool allowed)
    {
        if (!allowed)
            return false;
        On = !On;
        return On;
    }

    /// <summary>Whether a quest begun <paramref name="sinceStart"/> seconds ago still waits before it finishes: a normal quest in the mode runs at least eleven seconds.</summary>
    public bool HoldsFinish(bool normalQuest, float sinceStart) => On && normalQuest && sinceStart < MinimumQuestSeconds;
}
