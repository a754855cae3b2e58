using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Tovi.InGame;

namespace Tovi.RhythmInGame.Result.UI;

/// <summary>The played character's result picture.</summary>
public sealed class RhythmInGameResultCharacterPanel : Behaviour
{
    public Image? _characterImage;

    /// <summary>The picture of the character; nothing for an empty id.</summary>
    public void SetCharacterImage(string? characterId)
    {
        if (string.IsNullOrEmpty(characterId) || !_characterImage)
            return;
        _characterImage!.sprite = SpriteManager.Instance?.GetResultCharaSprite(characterId);
        _characterImage.enabled = _characterImage.sprite is not null;
    }

    /// <summary>Fades the picture out over 0.1 s; not awaited.</summary>
    public void FadeOut()
    {
        if (_characterImage)
            _characterImage!.TweenFade(0, 0.1f).SetEase(Ease.OutCubic).SetLink(this);
    }
}
