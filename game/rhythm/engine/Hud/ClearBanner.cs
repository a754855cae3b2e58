using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.Sound;
using static Tovi.InGame.InGameEnum;

namespace Tovi.RhythmInGame.UI;

/// <summary>The clear banner: a ribbon with the clear word of the stage's result, stars bursting around it; it stays up.</summary>
public sealed class ClearBanner : Behaviour
{
    /// <summary>Clear type → banner state.</summary>
    public static readonly IReadOnlyDictionary<StageClearType, string> ClearAnimNames = new Dictionary<StageClearType, string>
    {
        [StageClearType.None] = "",
        [StageClearType.Miss] = "Failed",
        [StageClearType.Normal] = "Normal",
        [StageClearType.FullComboSilver] = "Silver",
        [StageClearType.FullComboGold] = "Gold",
        [StageClearType.AllPerfect] = "Rainbow",
    };

    /// <summary>One child per state, named after it ("Normal" also shows for None).</summary>
    public List<SceneObject> _states = [];

    /// <summary>The stars that fly out when the banner lands.</summary>
    public List<RectTransform> _stars = [];

    private float _age = -1;

    /// <summary>The state played last.</summary>
    public string State { get; private set; } = "";

    /// <summary>The sound of a clear type's banner.</summary>
    public static SEData.CueType Cue(StageClearType type) => type switch
    {
        StageClearType.Miss => SEData.CueType.se_ing_033,
        StageClearType.FullComboSilver or StageClearType.FullComboGold => SEData.CueType.se_ing_035,
        StageClearType.AllPerfect => SEData.CueType.se_ing_036,
        _ => SEData.CueType.se_ing_034,
    };

    /// <summary>Shows the banner of a clear type from its beginning, with its sound.</summary>
    public void Play(StageClearType type)
    {
        State = ClearAnimNames.TryGetValue(type, out var name) ? name : "";
        var shown = State.Length == 0 ? "Normal" : State;
        foreach (var s in _states)
            s.SetActive(s.name == shown);
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        _age = 0;
        Apply();
        SoundManager.CachedInstance?.PlaySE(Cue(type));
    }

    /// <summary>Wakes the banner and every state once while hidden, so its first showing sets nothing up.</summary>
    public void Prepare()
    {
        if (gameObject.activeSelf)
            return;
        // The enum-keyed table makes its comparer on first use.
        _ = ClearAnimNames.ContainsKey(StageClearType.Normal);
        foreach (var s in _states)
            s.SetActive(true);
        gameObject.SetActive(true);
        gameObject.SetActive(false);
        foreach (var s in _states)
            s.SetActive(false);
    }

    protected override void Update()
    {
        if (_age < 0)
            return;
        _age += Time.deltaTime;
        Apply();
    }

    // The stars fly out from behind the word and spin, then keep twinkling.
    private void Apply()
    {
        float fly = Math.Clamp((_age - 0.15f) / 0.5f, 0, 1);
        float ease = 1 - ((1 - fly) * (1 - fly) * (1 - fly));
        for (int i = 0; i < _stars.Count; i++)
        {
            float angle = (i / (float)_stars.Count * MathF.PI * 2) + 0.3f;
            float radius = (420f + (i % 2 * 120f)) * ease;
            var star = _stars[i];
            star.anchoredPosition = new Vector2(MathF.Cos(angle) * radius * 1.6f, MathF.Sin(angle) * radius * 0.55f);
            float twinkle = 0.85f + (0.2f * MathF.Sin((_age * 6f) + i));
            star.localScale = new Vector3(ease * twinkle, ease * twinkle, 1);
            star.localEulerAngles = new Vector3(0, 0, (_age * 90f) + (i * 40f));
        }
    }
}
