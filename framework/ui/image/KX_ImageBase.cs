using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using KX.ResourceControl;

namespace KX.UI.ImageUI;

/// <summary>An image whose one sprite is loaded by a sprite handle.</summary>
public class KX_ImageBase : Image, KX_IUI
{
    private readonly KX_Sprite mySprite = new();

    /// <summary>The sprite drawn: the handle's loaded sprite (the override sprite outside play mode).</summary>
    public new Sprite? sprite
    {
        get => Apply();
        set
        {
            mySprite.Resource = value;
            Apply();
        }
    }

    /// <summary>The handle naming the sprite.</summary>
    protected KX_Sprite MySprite => mySprite;

    /// <summary>Loads a sprite handle for a dependant at weight 0 and queue kind 0.</summary>
    public static void LoadAsset(KX_Sprite resObj, SceneObject? dependant, Action<Sprite?> endAction) =>
        KX_ResourceManager.Instance!.LoadAsset(resObj, dependant, endAction, 0, 0);

    /// <inheritdoc />
    public virtual void LoadAsset()
    {
        if (!mySprite.Valid())
            return;
        LoadAsset(mySprite, gameObject, s => sprite = mySprite.Resource ?? s);
    }

    /// <summary>Names another sprite and loads it; <paramref name="endAction"/> hears whether one arrived.</summary>
    public void LoadAsset(string assetKey, string assetName, string subAssetName, Action<bool> endAction)
    {
        ArgumentNullException.ThrowIfNull(endAction);
        mySprite.AssetKey = assetKey;
        mySprite.AssetName = assetName;
        mySprite.SubAssetName = subAssetName;
        if (!KX_ResourceManager.Instance!.HasLogicFor(assetKey))
        {
            sprite = null;
            endAction(false);
            return;
        }
        LoadAsset(mySprite, gameObject, s =>
        {
            sprite = s;
            endAction(sprite is not null);
        });
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Apply();
        if (Application.isPlaying)
            KX_ResourceManager.Instance!.OnUIAwake(this);
    }

    private Sprite? Apply()
    {
        var s = mySprite.Resource;
        if (Application.isPlaying)
        {
            base.sprite = s;
            return base.sprite;
        }
        overrideSprite = s;
        return overrideSprite;
    }
}
