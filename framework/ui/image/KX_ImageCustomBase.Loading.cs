/*
 * Loads the image's sprite container, or an image file in its place, together with an alpha
 * container when the main one names it. The public loads prepare the handle, take a fresh id and
 * call Request, which records the id in loadingId and asks the resource manager. The answer passes
 * through OnLoadAssetEnd, which may fetch the alpha first, and ends in a callback that stores the
 * container and refreshes the image. Comparing ids tells an outdated answer from the current one.
 */
using Engine.Core;
using KX.ResourceControl;

namespace KX.UI.ImageUI;

/// <summary>Container loads of the asset-loaded image.</summary>
public partial class KX_ImageCustomBase
{
    /// <inheritdoc />
    public virtual void LoadAsset()
    {
        if (spriteCustom is null || !spriteCustom.Valid())
            return;
        // Set before Request, because a key without logic is answered inside that call; set
        // afterwards, the flag would stay true once the load had ended.
        IsImageLoading = true;
        var id = Guid.NewGuid().ToString();
        Request(id, spriteCustom, DependantObject, c =>
        {
            if (!Accepts(id))
                return;
            // Cleared before the refresh, since RefreshSprite keeps the loading material while
            // this flag is true. After a null answer the refresh goes on using the loading
            // material, if one is in effect.
            if (c)
                isFirstLoading = false;
            spriteCustom.Resource = c;
            isImageLoading = false;
            RefreshSprite();
            RefreshSprite();
        }, LoadWeight, IsLoadRawTexture);
    }

    /// <summary>Shows another container; <paramref name="endAction"/> hears once whether this latest request got one.</summary>
    public void LoadAsset(string assetKey, string assetName, string subAssetName, Action<bool>? endAction)
    {
        spriteCustom.AssetKey = assetKey;
        spriteCustom.AssetName = assetName;
        spriteCustom.SubAssetName = subAssetName;
        isImageLoading = true;
        // A later LoadAsset() reads this flag, so it has to match the kind of asset the handle now
        // names.
        IsLoadRawTexture = false;
        RefreshSprite();
        var id = Guid.NewGuid().ToString();
        Request(id, spriteCustom, DependantObject, c => Completed(id, c, endAction), LoadWeight, raw: false);
    }

    /// <summary>Shows an image file by key; an empty key answers false at once.</summary>
    public void LoadRawTextureAsset(string AssetKey, Action<bool> endAction)
    {
        ArgumentNullException.ThrowIfNull(endAction);
        // Returns before the handle or loadingId is touched, so a request already under way goes
        // on.
        if (string.IsNullOrEmpty(AssetKey))
        {
            endAction(false);
            return;
        }
        IsLoadRawTexture = true;
        spriteCustom.AssetKey = AssetKey;
        spriteCustom.AssetName = FileName(AssetKey);
        spriteCustom.SubAssetName = string.Empty;
        isImageLoading = true;
        RefreshSprite();
        var id = Guid.NewGuid().ToString();
        Request(id, spriteCustom, DependantObject, c => Completed(id, c, endAction), 0, raw: true);
    }

    /// <summary>
    /// Without a separator LastIndexOfAny gives -1, so the slice starts at 0 and returns the whole
    /// key; "ui/icons/a.png" gives "a.png", and a key ending in a separator gives an empty string.
    /// </summary>
    private static string FileName(string key) => key[(key.LastIndexOfAny(['/', '\\']) + 1)..];

    private void Completed(string id, KX_SpriteContainerBase? container, Action<bool>? endAction)
    {
        if (!Accepts(id))
        {
            endAction?.Invoke(false);
            return;
        }
        spriteCustom.Resource = container;
        // The container is already stored here, so the caller can read it from SpriteContainer,
        // but the loading flag is still set.
        endAction?.Invoke(container);
        if (container)
            isFirstLoading = false;
        IsImageLoading = false;
        RefreshSprite();
    }

    // An older answer after the newer one has arrived must not take the newer picture away.
    private bool Accepts(string id)
    {
        // Take request A followed by B, so loadingId is B. Once B has answered, answeredId is B as
        // well and a late A is refused.
        if (id != loadingId && answeredId == loadingId)
            return false;
        if (id == loadingId)
            answeredId = id;
        return true;
    }

    // A key no logic accepts answers null, so a waiting caller always hears back.
    private void Request(string id, KX_SpriteCustom handle, SceneObject dependant, Action<KX_SpriteContainerBase?> loadEndAction, int weight, bool raw)
    {
        // Recorded before anything is asked, because OnLoadAssetEnd compares against it and may
        // run before this method returns.
        loadingId = id;
        var manager = KX_ResourceManager.Instance!;
        if (!manager.HasLogicFor(handle.AssetKey))
        {
            OnLoadAssetEnd(id, handle, dependant, loadEndAction, null, 0);
            return;
        }
        Action<KX_SpriteContainerBase?> done = c => OnLoadAssetEnd(id, handle, dependant, loadEndAction, c, 0);
        if (raw)
            manager.LoadRawTextureSpriteContainer(handle, dependant, done, weight, 0);
        else
            manager.LoadAsset(handle, dependant, done, weight, 0);
    }

    private void OnLoadAssetEnd(string copyLoadingId, KX_SpriteCustom targetResObj, SceneObject dependant,
        Action<KX_SpriteContainerBase?> loadEndAction, KX_SpriteContainerBase? targetSpriteContainer, int weight)
    {
        if (copyLoadingId != loadingId)
        {
            loadEndAction(null);
            return;
        }
        if (!targetSpriteContainer || string.IsNullOrEmpty(targetSpriteContainer!.SubTextureAssetKey))
        {
            targetResObj.alphaCommonResource = null;
            loadEndAction(targetSpriteContainer);
            return;
        }
        var alpha = targetResObj.alphaCommonResource ??= new KX_SpriteCustom();
        alpha.AssetKey = targetSpriteContainer.SubTextureAssetKey;
        alpha.AssetName = FileName(alpha.AssetKey);
        var manager = KX_ResourceManager.Instance!;
        Action<KX_SpriteContainerBase?> alphaDone = a =>
        {
            // Checked a second time, because a newer request may have started while the alpha was
            // loading.
            if (copyLoadingId != loadingId)
            {
                loadEndAction(null);
                return;
            }
            // A container that names an alpha texture counts as loaded only together with it, so a
            // missing alpha makes the whole load answer null.
            if (!a)
            {
                targetResObj.alphaCommonResource = null;
                loadEndAction(null);
                return;
            }
            // A shared container keeps the alpha it already has.
            if (!targetSpriteContainer.subTexture)
                targetSpriteContainer.subTexture = a!.subTexture;
            loadEndAction(targetSpriteContainer);
        };
        if (manager.HasLogicFor(alpha.AssetKey))
            manager.LoadAsset(alpha, dependant, alphaDone, weight - 1, 0);
        else
            alphaDone(null);
    }
}
