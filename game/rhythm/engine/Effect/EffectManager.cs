using System.Numerics;
using Engine.Core;
using KX.Common;

namespace Tovi.InGame.Effect;

/// <summary>Pools of ready-made hit effects, one per kind, under the stage's effect root at the judgement point.</summary>
public sealed class EffectManager : KX_Singleton<EffectManager>
{
    public static readonly string PrefabRootPath = "Effects/Prefab";
    public static readonly string RootObjectName = "EffectRootObject";
    public static readonly int[] PoolCount = [0, 5, 5, 5, 1, 3];
    public static readonly string[] PrefabName = ["", "TapEffect_Good", "TapEffect_Great", "TapEffect_Perfect", "TapEffect_Hold", "TapEffect_Flick"];

    private readonly Dictionary<EffectType, PoolEffect> _poolEffects = [];
    private EffectRootObject? _rootObject;

    /// <summary>True once the root's warm-up ended.</summary>
    public bool IsWarmUpDone => _rootObject is not null && _rootObject.IsAlive && _rootObject.WarmUpDone;

    public EffectRootObject? RootObject => _rootObject;

    /// <summary>Builds the pools under the scene's effect root placed at (x, y, z) and starts the warm-up.</summary>
    public void Initialize(float x, float y, float z)
    {
        EffectTemplates.EnsureRegistered();
        var root = SceneObject.Find(RootObjectName) ?? throw new InvalidOperationException("[EffectManager] : no object named " + RootObjectName);
        _rootObject = root.GetComponent<EffectRootObject>() ?? root.AddComponent<EffectRootObject>();
        root.transform.localPosition = new Vector3(x, y, z);
        _poolEffects.Clear();
        for (var t = EffectType.None; t <= EffectType.Flick; t++)
        {
            if (PoolCount[(int)t] > 0)
                _poolEffects[t] = new PoolEffect(t, root.transform);
        }

        _rootObject.WarmUp();
    }

    public void Initialize(Vector3 p) => Initialize(p.X, p.Y, p.Z);

    /// <summary>Plays an effect at the judgement point with no rotation.</summary>
    public EffectBase? Play(EffectType type) => Play(type, Vector3.Zero, Vector3.Zero);

    public EffectBase? Play(EffectType type, float x, float y, float z, float rx, float ry, float rz) =>
        Play(type, new Vector3(x, y, z), new Vector3(rx, ry, rz));

    /// <summary>Plays an instance at a local position and rotation in degrees; none for <see cref="EffectType.None"/>.</summary>
    public EffectBase? Play(EffectType type, Vector3 localPosition, Vector3 localEuler)
    {
        if (type == EffectType.None || !_poolEffects.TryGetValue(type, out var pool))
            return null;
        var effect = pool.Rental();
        if (effect is null)
            return null;
        effect.gameObject.SetActive(true);
        effect.transform.localPosition = localPosition;
        effect.transform.localEulerAngles = localEuler;
        effect.Play();
        return effect;
    }

    /// <summary>The pool of a kind, or none.</summary>
    public PoolEffect? GetPool(EffectType type) => _poolEffects.GetValueOrDefault(type);

    /// <summary>Every pooled instance of every kind: per pool, in use then free.</summary>
    public List<EffectBase> GetAllStackObjects()
    {
        var list = new List<EffectBase>();
        GetAllStackObjects(list);
        return list;
    }

    public void GetAllStackObjects(List<EffectBase> into)
    {
        foreach (var pool in _poolEffects.Values)
            pool.CollectAll(into);
    }
}
