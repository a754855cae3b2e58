using Engine.Core;
using Engine.UI;

namespace Tovi.RhythmInGame.UI;

/// <summary>
/// The ring of score-gain popups: made once, then each gain reuses the oldest text. Each text sits on its own
/// holder (its parent, carrying the backing and the animation), which is what is copied and shown.
/// </summary>
public sealed class ScorePopupRing
{
    /// <summary>Copies made besides the template.</summary>
    public const int Copies = 20;

    private const string WidestText = "+0123456789";
    private static readonly Color SkillColor = new(0, 1, 0, 1);
    private readonly Queue<Text> _queue = new();
    private HudPop? _last;

    /// <summary>Builds the ring from the template and copies of its holder beside it, all hidden.</summary>
    public ScorePopupRing(Text template)
    {
        _queue.Enqueue(template);
        var holder = Holder(template);
        for (int i = 0; i < Copies; i++)
            _queue.Enqueue(EngineObject.Instantiate(holder, holder.transform.parent, false).GetComponentInChildren<Text>(true)!);
        foreach (var t in _queue)
        {
            // Until its first gain each text holds every digit, so building it while hidden sizes its mesh and makes its glyphs.
            t.text = WidestText;
            Holder(t).SetActive(false);
        }
    }

    public int Count => _queue.Count;

    /// <summary>Shows "+value" on the oldest text, green while a score skill colours the HUD, white otherwise.</summary>
    public Text Push(int value, bool skillColour)
    {
        var text = _queue.Dequeue();
        var holder = Holder(text);
        _last?.FadeSoon();
        _last = holder.GetComponent<HudPop>();
        holder.SetActive(false);
        holder.SetActive(true);
        text.color = skillColour ? SkillColor : Color.white;
        text.text = HudNumbers.PlusText(value);
        holder.transform.SetAsLastSibling();
        _queue.Enqueue(text);
        return text;
    }

    private static SceneObject Holder(Text text) => text.transform.parent?.gameObject ?? text.gameObject;
}
