using Engine.UI;
using R3;

namespace Tovi.RhythmInGame.Common;

/// <summary>A signed-distance text that also tells the length of its text as an observable value.</summary>
public sealed class ReactiveLengthMTText : SdfText
{
    private ReactiveProperty<int>? _textLength;

    /// <summary>The length of the stored text (markup counts).</summary>
    public ReadOnlyReactiveProperty<int> TextLength => Length;

    /// <summary>The string shown; setting it updates <see cref="TextLength"/>.</summary>
    public new string text
    {
        get => base.text;
        set
        {
            base.text = value;
            Length.Value = base.text.Length;
        }
    }

    private ReactiveProperty<int> Length => _textLength ??= new ReactiveProperty<int>(base.text.Length);

    protected override void Awake()
    {
        base.Awake();
        _textLength = new ReactiveProperty<int>(base.text.Length);
    }

    protected override void OnDestroy()
    {
        _textLength?.Dispose();
        base.OnDestroy();
    }
}
