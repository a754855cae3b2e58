namespace Tovi.Screens;

/// <summary>The characters the dialogue scripts may name, and the positions they may stand at.</summary>
public static class DialogueCharacterTable
{
    /// <summary>The emotion every line starts with.</summary>
    public const string NormalEmotion = "Normal";

    /// <summary>The guide rabbit.</summary>
    public const string Guide = "トビ";

    /// <summary>The player's character.</summary>
    public const string Player = "プレイヤー";

    /// <summary>The known characters by name.</summary>
    public static readonly IReadOnlyDictionary<string, DialogueCharacter> Characters = new Dictionary<string, DialogueCharacter>(StringComparer.Ordinal)
    {
        [Guide] = new(Guide, "guide", [1.25f, 1.35f, 1.45f], [NormalEmotion, "Smile", "Surprise", "Sad"], ["Hello", "Yay"]),
        [Player] = new(Player, "player", [1.0f, 1.1f], [NormalEmotion, "Smile", "Surprise"], ["Hello"]),
    };

    /// <summary>The positions a script may name; empty means not shown.</summary>
    public static readonly IReadOnlyList<string> Positions = ["", "左", "中", "右"];

    /// <summary>The character of a name, or null (an empty name is no character).</summary>
    public static DialogueCharacter? Find(string name) => Characters.GetValueOrDefault(name);
}
