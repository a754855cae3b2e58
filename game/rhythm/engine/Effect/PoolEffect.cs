using Engine.Assets;
using Engine.Core;
using KX.Pool;

namespace Tovi.InGame.Effect;

/// <summary>The fixed pool of one effect kind: every instance is made up front; a busy kind steals its oldest effect.</summary>
public sealed class PoolEffect : KX_ObjectPool<EffectBase>
{
    private readonly EffectType _type;
    private readonly Transform _parentTransform;

    public PoolEffect(EffectType type, Transform parent)
    {
        _type = type;
        _parentTransform = parent;
        int count = EffectManager.PoolCount[(int)type];
        MaxPoolCount = count;
        var template = Resources.Load<SceneObject>(EffectManager.PrefabRootPath + "/" + EffectManager.PrefabName[(int)type])
            ?? throw new InvalidOperationException("[PoolEffect] : no effect template for " + type);
        for (int i = 0; i < count; i++)
        {
            var obj = EngineObject.Instantiate(template, parent, true);
            var effect = obj.GetComponent<EffectBase>() ?? throw new InvalidOperationException("[PoolEffect] : template without EffectBase: " + type);
            effect.SetEndCallback(Return);
            obj.SetActive(false);
            notUseStack.Add(effect);
        }
    }

    public EffectType Type => _type;

    public Transform ParentTransform => _parentTransform;

    /// <summary>In use (oldest first), then free.</summary>
    public void CollectAll(List<EffectBase> into)
    {
        foreach (var e in useStack)
        {
            if (e is not null)
                into.Add(e);
        }

        into.AddRange(notUseStack);
    }

    /// <summary>Free instances.</summary>
    public int FreeCount => notUseStack.Count;

    /// <summary>Stops every instance in use, skipping empty places.</summary>
    public void ReturnAll()
    {
        for (int i = useStack.Count - 1; i >= 0; i--)
        {
            if (i < useStack.Count && useStack[i] is { } e)
                e.Stop();
        }
    }

    /// <summary>The most recently freed instance; with none free, the oldest in use is stopped and handed out again.</summary>
    protected override EffectBase? OnReltal()
    {
        if (notUseStack.Count == 0)
            OnFullPool();
        if (notUseStack.Count == 0)
            return null;
        var obj = notUseStack[^1];
        notUseStack.RemoveAt(notUseStack.Count - 1);
        useStack.Add(obj);
        return obj;
    }

    protected override EffectBase? CreateObject() => null;

    protected override void DestroyObject(EffectBase? obj)
    {
    }

    protected override void OnFullPool()
    {
        foreach (var e in useStack)
        {
            if (e is not null)
            {
                e.Stop();
                return;
            }
        }
    }
}
