namespace Tovi.RhythmInGame.UI;

/// <summary>The score gauge's animation states; the stage plays Start and End.</summary>
public static class ScoreGaugeAnimName
{
    public static readonly string Invisible = "Invisible";
    public static readonly string Start = "Start";
    public static readonly string SpeedUp = "SpeedUp";
    public static readonly string End = "End";
}
