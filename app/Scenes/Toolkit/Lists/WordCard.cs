/*
 * Makes numbered sample cards by stepping one index through two fixed tables, one of words and one
 * of colours.
 */
using Engine.Core;

namespace App.Scenes.Toolkit.Lists;

/// <summary>One card of the word list.</summary>
internal sealed record WordCard(int Number, string English, string Japanese, Color Colour)
{
    /// <summary>
    /// An English word must not be empty, because Letter slices off its first character.
    /// </summary>
    private static readonly (string En, string Ja)[] Words =
    [
        ("apple", "りんご"), ("dog", "いぬ"), ("cat", "ねこ"), ("star", "ほし"), ("book", "ほん"), ("fish", "さかな"),
        ("bird", "とり"), ("tree", "き"), ("sun", "たいよう"), ("moon", "つき"), ("milk", "ぎゅうにゅう"), ("cake", "ケーキ"),
        ("ball", "ボール"), ("rain", "あめ"), ("flower", "はな"), ("train", "でんしゃ"), ("house", "いえ"), ("shoe", "くつ"),
        ("hat", "ぼうし"), ("egg", "たまご"), ("bear", "くま"), ("frog", "かえる"), ("lemon", "レモン"), ("river", "かわ"),
    ];

    private static readonly Color[] Colours =
    [
        ToolkitLook.Orange, ToolkitLook.Green, ToolkitLook.Blue, ToolkitLook.Pink, new(0.7f, 0.55f, 0.95f), new(0.98f, 0.78f, 0.2f),
    ];

    /// <summary>The first letter, drawn as the card's picture.</summary>
    public string Letter => English[..1].ToUpperInvariant();

    /// <summary>Cards numbered from 1, cycling through the words.</summary>
    public static List<WordCard> Make(int count)
    {
        var cards = new List<WordCard>(count);
        for (int i = 0; i < count; i++)
        {
            // Each table wraps at its own length. With 24 words and 6 colours, i = 25 gives "dog"
            // in green, just as i = 1 does; a word count that is not a multiple of 6 would end
            // that fixed pairing.
            var (en, ja) = Words[i % Words.Length];
            cards.Add(new WordCard(i + 1, en, ja, Colours[i % Colours.Length]));
        }

        return cards;
    }
}
