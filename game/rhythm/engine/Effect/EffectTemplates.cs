/*
 * Registers a factory for each playable hit effect under the path that PoolEffect loads.
 * EffectManager.Initialize calls this before it builds the pools, since PoolEffect throws when its
 * template is missing.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Tovi.InGame.Stage;

namespace Tovi.InGame.Effect;

/// <summary>The hit-effect templates the effect pools load, registered under the effects' resource folder.</summary>
public static class EffectTemplates
{
    /// <summary>Registers the templates that no one else has registered.</summary>
    public static void EnsureRegistered()
    {
        // The last four values are life in seconds, loop, start scale and end scale: this ring
        // grows from 0.8 to 1.8 in 0.35 seconds.
        Add(EffectType.TapGood, () => StageSprites.Ring("fx_good", new Color(0.45f, 0.95f, 0.5f)), 0.35f, false, 0.8f, 1.8f);
        Add(EffectType.TapGreat, () => StageSprites.Star("fx_great", new Color(0.4f, 0.8f, 1f), 8), 0.4f, false, 0.8f, 2.2f);
        Add(EffectType.TapPerfect, () => StageSprites.Star("fx_perfect", new Color(1f, 0.85f, 0.25f), 5), 0.45f, false, 1f, 2.8f);
        // A looping effect ignores its life and pulses between the two scales until stopped.
        Add(EffectType.Hold, () => StageSprites.Glow("fx_hold", new Color(1f, 0.55f, 0.85f)), 1f, true, 1.6f, 2.2f);
        Add(EffectType.Flick, () => StageSprites.Arrow("fx_flick", new Color(1f, 1f, 1f, 0.9f)), 0.3f, false, 1f, 2f);
    }

    private static void Add(EffectType type, Func<Sprite> sprite, float life, bool loop, float from, float to)
    {
        string path = EffectManager.PrefabRootPath + "/" + EffectManager.PrefabName[(int)type];
        if (TemplateRegistry.Contains(path))
            return;
        TemplateRegistry.Register(path, () =>
        {
            var o = new SceneObject(EffectManager.PrefabName[(int)type]);
            // Added before EffectBase, whose Awake looks up the renderer it later fades.
            var r = o.AddComponent<SpriteRenderer>();
            r.sprite = sprite();
            r.sortingOrder = 50;
            var e = o.AddComponent<EffectBase>();
            e.Lifetime = life;
            e.Loop = loop;
            e.ScaleRange = new System.Numerics.Vector2(from, to);
            return o;
        });
    }
}
