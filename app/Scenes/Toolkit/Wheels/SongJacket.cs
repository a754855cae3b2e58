using Engine.Core;

namespace App.Scenes.Toolkit.Wheels;

/// <summary>A song of the carousel: its title, its Japanese name and the jacket's colour.</summary>
internal sealed record SongJacket(string Title, string Japanese, Color Colour)
{
    public static List<SongJacket> Five() =>
    [
        new("Twinkle Twinkle", "きらきらぼし", ToolkitLook.Blue),
        new("ABC Song", "ABCのうた", ToolkitLook.Orange),
        new("Happy Birthday", "おたんじょうび", ToolkitLook.Pink),
        new("London Bridge", "ロンドンばし", ToolkitLook.Green),
        new("Old MacDonald", "ゆかいな まきば", new Color(0.7f, 0.55f, 0.95f)),
    ];
}
