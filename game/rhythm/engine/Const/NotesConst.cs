namespace Tovi.Notes;

/// <summary>The notes' constants; the view time and lane length can be changed at run time by the debug window.</summary>
public static class NotesConst
{
    /// <summary>The view time a run starts with.</summary>
    public const long DefaultNoteViewTime = 5000;

    /// <summary>The lane length a run starts with.</summary>
    public const float DefaultLaneLength = 55.0f;

    public static long NoteViewTime = DefaultNoteViewTime;
    public static float LaneLength = DefaultLaneLength;
    public static readonly int LaneCount = 5;
    public static readonly int LaneAngle = 10;
    public static readonly float[] NotesOffsetY = [7.34f, -3.66f, 5.34f, 2.34f, -8.66f];

    /// <summary>Judgement windows in milliseconds; Good is also the touch-matching horizon.</summary>
    public static class NotesTimingRange
    {
        public const int Perfect = 50;
        public const int Great = 100;
        public const int Good = 150;
    }
}
