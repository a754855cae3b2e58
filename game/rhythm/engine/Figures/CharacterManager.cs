/*
 * Drives the player's figure from stage events. Initialize must come first: it sizes and places
 * the figure, stores the character id and subscribes to the parameter manager; StartGame then uses
 * that id to fetch the pictures from SpriteManager, which must be filled by then. Afterwards
 * PlayAnim, FallCharacter and the subscriptions change the animator state and the face, with timed
 * face changes run by the stage's clock. OnDestroy ends the subscriptions and the flashing.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tween;
using R3;
using Tovi.RhythmInGame;

namespace Tovi.InGame;

/// <summary>The player's small figure on the left of the stage: body, hair and face, its animator and its lane sway.</summary>
public sealed class CharacterManager : SubManagerBase
{
    /// <summary>
    /// In layout pixels, not world units: Initialize divides it by PixelPerUnit, so at 100 it
    /// becomes -10.04.
    /// </summary>
    public static readonly float StageX = -1004f;

    private readonly List<IDisposable> _observations = [];
    /// <summary>
    /// The running super armour fades. They loop without end, so they have to be kept here to be
    /// killed.
    /// </summary>
    private readonly List<Tween> _flashes = [];
    private string _cachedCharacterId = string.Empty;

    /// <summary>The figure's root object.</summary>
    public Transform? CharacterFieldTransform { get; set; }

    public SpriteRenderer? CharacterBody { get; set; }

    public SpriteRenderer? CharacterHair { get; set; }

    public SpriteRenderer? CharacterFace { get; set; }

    public Animator? Animator { get; set; }

    public InGameCameraTrackerForCharacter? CameraTracker { get; set; }

    public InGameCameraManager? Cameras { get; set; }

    public SuffixType Face { get; private set; } = SuffixType.Normal;

    public void Initialize(RhythmInGameManager inGameManager, string characterId)
    {
        Initialize(inGameManager);
        if (CharacterBody?.sprite is { } template)
        {
            // Fits the body's picture to 256 by 256 pixels, so a 512 pixel wide one gets 0.5. Hair
            // and face take the body's scale to stay aligned, and StartGame keeps it when it swaps
            // the pictures.
            var scale = new Vector3(256f / template.rect.width, 256f / template.rect.height, 1);
            foreach (var r in Renderers())
                r.transform.localScale = scale;
        }

        _cachedCharacterId = characterId;
        float ppu = inGameManager.PixelPerUnit;
        if (CharacterFieldTransform is not null)
        {
            // Uses the height formula of the hub's NotesDefaultPosition, so the figure stands
            // level with the judgement origin. With a layout height of 1920, a safe area starting
            // at 0 and 100 pixels per unit: (-960 + 469 + 36) / 100 = -4.55.
            CharacterFieldTransform.localPosition = new Vector3(
                StageX / ppu,
                ((-0.5f * inGameManager.FixedScreen.Height) + 469f + MathF.Max(inGameManager.FixedSafeArea.y, 36f)) / ppu,
                0);
        }

        Animator?.Play(FigureStates.Idle);
        if (inGameManager.ParameterManager is { } p)
        {
            // The first value delivered is skipped, so the state at subscription doesn't touch
            // colour or face.
            _observations.Add(p.IsLastNormalNotesSuperArmor.Skip(1).Subscribe(OnSuperArmor));
            _observations.Add(p.ExcellentScoreCount.Where(c => c > 0).Subscribe(_ =>
            {
                ChangeCharacterFace(SuffixType.Smile);
                inGameManager.TimeManager?.Wait(5000, () => ChangeCharacterFace(SuffixType.Normal));
            }));
        }

        if (CameraTracker is not null)
            Cameras?.AddTracker(CameraTracker);
    }

    public void StartGame()
    {
        var lib = SpriteManager.Instance;
        // Unlike the pets, a failed lookup leaves no earlier picture in place: the sprite becomes
        // null.
        if (CharacterBody is not null)
            CharacterBody.sprite = lib?.GetBattleSDCharaBodySprite(_cachedCharacterId);
        if (CharacterHair is not null)
            CharacterHair.sprite = lib?.GetBattleSDCharaHairSprite(_cachedCharacterId);
        ChangeCharacterFace(SuffixType.Normal);
    }

    public void ChangeCharacterFace(SuffixType suffix)
    {
        // Kept even without a face renderer. The enum's number is the face id in the sprite name
        // (Sad looks up 3), so renumbering SuffixType changes the pictures.
        Face = suffix;
        if (CharacterFace is not null)
            CharacterFace.sprite = SpriteManager.Instance?.GetBattleSDCharaFaceSprite((int)suffix);
    }

    public void FallCharacter(bool isFall)
    {
        Animator?.Play(isFall ? FigureStates.Fall : FigureStates.Idle);
        ChangeCharacterFace(isFall ? SuffixType.Sad : SuffixType.Normal);
    }

    public void PlayAnim(BossAttackAnimType type)
    {
        switch (type)
        {
            case BossAttackAnimType.Failed:
                // Once the game is over the fall must stay: the Damage state leads on to Idle and
                // would stand the figure up again.
                if (InGameManager?.ParameterManager?.CheckGameOver() == true)
                    return;
                Animator?.Play(FigureStates.Damage);
                var clock = InGameManager?.TimeManager;
                // The second wait starts inside the first, so the sad face comes at about 32 and
                // the normal one at about 272 on the clock.
                clock?.Wait(32, () =>
                {
                    ChangeCharacterFace(SuffixType.Sad);
                    clock.Wait(240, () => ChangeCharacterFace(SuffixType.Normal));
                });
                break;
            case BossAttackAnimType.FinishSuccess:
                Animator?.Play(FigureStates.AttackFinish);
                break;
            case BossAttackAnimType.NormalSuccess:
                Animator?.Play(FigureStates.Attack);
                break;
        }
    }

    public void HideCharacter() => CharacterFieldTransform?.gameObject.SetActive(false);

    protected override void OnDestroy()
    {
        foreach (var o in _observations)
            o.Dispose();
        _observations.Clear();
        KillFlashes();
    }

    private void OnSuperArmor(bool on)
    {
        // Old fades go first, or they would overwrite the full alpha set below.
        KillFlashes();
        var baseColor = CharacterBody?.color ?? Color.white;
        foreach (var r in Renderers())
        {
            r.color = baseColor with { a = 1 };
            // Alpha swings between 1 and 0.5, 0.05 s each way, until KillFlashes.
            if (on)
                _flashes.Add(r.TweenFade(0.5f, 0.05f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
        }

        ChangeCharacterFace(on ? SuffixType.Sad : SuffixType.Normal);
    }

    private void KillFlashes()
    {
        foreach (var t in _flashes)
            t.Kill();
        _flashes.Clear();
    }

    private IEnumerable<SpriteRenderer> Renderers()
    {
        if (CharacterBody is not null)
            yield return CharacterBody;
        if (CharacterHair is not null)
            yield return CharacterHair;
        if (CharacterFace is not null)
            yield return CharacterFace;
    }
}
