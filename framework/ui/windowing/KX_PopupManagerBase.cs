using Engine.Core;
using KX.Common;
using KX.ResourceControl;

namespace KX.UI.Windowing;

/// <summary>
/// Makes popups from templates, stacks them by sorting order under one storing object per scene and holds the
/// <see cref="ModalType.Popup"/> kind while the front popup is busy or a creation is under way.
/// </summary>
public abstract partial class KX_PopupManagerBase<POP, MODAL> : KX_SingletonBehaviour<POP>
    where POP : KX_PopupManagerBase<POP, MODAL>
    where MODAL : KX_ModalManagerBase<MODAL>
{
    /// <summary>The order below the first popup.</summary>
    public static readonly int BASE_SORTING_ORDER = 0;

    /// <summary>The step from the front popup to a new one.</summary>
    public static readonly int ADD_SORTING_ORDER = 1;

    [NonSerialized]
    private readonly KX_ResumableTask releaseMemoryTask = new();

    [NonSerialized]
    private readonly KX_ResumableTask pendingCreationTask = new();

    [NonSerialized]
    private readonly List<PendingCreation> pendingCreations = new();

    private int createCounter;
    private SceneObject? cachedOriginalStoringObject;

    /// <summary>The modal manager whose <see cref="ModalType.Popup"/> kind this manager drives.</summary>
    public abstract MODAL? ModalManagerInstance { get; }

    /// <summary>The storing object's template path.</summary>
    public virtual string StoringObjectPrefabPath => KX_PopupStoringObjectBase.TemplatePath;

    /// <summary>Popup creations under way.</summary>
    public int CreateCounter
    {
        get => createCounter;
        protected set => createCounter = Math.Max(0, value);
    }

    /// <summary>Creates a persistent popup from a built-in template path at once; null when it cannot be made.</summary>
    public static T? InstantiatePopup<T>(string path, Action<T>? preparedPopupInstance)
        where T : KX_PopupBase => Instance!.CreateFromPath(path, preparedPopupInstance, KX_PopupBase.PopupInstanceExistanceMode.Persistently);

    /// <summary>Creates a popup that is destroyed when it closes; null when it cannot be made.</summary>
    public static T? CreateOncePopup<T>(string path, Action<T>? preparedPopupInstance)
        where T : KX_PopupBase => Instance!.CreateFromPath(path, preparedPopupInstance, KX_PopupBase.PopupInstanceExistanceMode.Temporary);

    /// <summary>Creates a persistent popup from a resource-manager template; a failure calls neither callback.</summary>
    public static void InstantiatePopup<T>(KX_PopupObject kxPopupObject, Action<T>? createCompleteAction, Action<T>? initializedPopupAction)
        where T : KX_PopupBase =>
        Instance!.CreateFromHandle(kxPopupObject, createCompleteAction, initializedPopupAction, KX_PopupBase.PopupInstanceExistanceMode.Persistently);

    /// <summary>Creates a temporary popup from a resource-manager template; a failure calls neither callback.</summary>
    public static void CreateOncePopup<T>(KX_PopupObject kxPopupObject, Action<T>? createCompleteAction, Action<T>? initializedPopupAction)
        where T : KX_PopupBase =>
        Instance!.CreateFromHandle(kxPopupObject, createCompleteAction, initializedPopupAction, KX_PopupBase.PopupInstanceExistanceMode.Temporary);

    /// <inheritdoc />
    protected override void OnInitialize() => ModalManagerInstance?.SetActiveModal(ModalType.Popup, false);

    private T? CreateFromPath<T>(string path, Action<T>? prepared, KX_PopupBase.PopupInstanceExistanceMode mode)
        where T : KX_PopupBase
    {
        CreateCounter++;
        UpdatePopupModal();
        int order = GetMaxSortingOrder() + ADD_SORTING_ORDER;
        var popup = KX_PopupBase.InstantiatePopup(path, order, null, null, mode, prepared);
        if (popup is null)
        {
            EndCreation(false, path);
            return null;
        }

        if (!Store(popup))
        {
            EndCreation(false, path);
            return null;
        }

        EndCreation(true, path);
        return popup;
    }

    private void CreateFromHandle<T>(KX_PopupObject handle, Action<T>? createComplete, Action<T>? initialized, KX_PopupBase.PopupInstanceExistanceMode mode)
        where T : KX_PopupBase
    {
        ArgumentNullException.ThrowIfNull(handle);
        CreateCounter++;
        UpdatePopupModal();
        var storing = CurrentStoringObject();
        var rm = KX_ResourceManager.Instance;
        if (storing is null || rm is null || !rm.IsLoadable(handle.AssetKey))
        {
            EndCreation(false, handle.AssetKey);
            return;
        }

        int order = GetMaxSortingOrder() + ADD_SORTING_ORDER;
        var pending = new PendingCreation(storing.CachedGameObject, handle.AssetKey);
        pendingCreations.Add(pending);
        KX_PopupBase.LoadAssetWithInstantiatePopup<T>(handle, storing.CachedGameObject, order, null, null, mode, popup =>
        {
            if (!FinishPending(pending))
            {
                popup.DestroyPopup();
                return;
            }

            if (!Store(popup))
            {
                EndCreation(false, pending.Key);
                return;
            }

            EndCreation(true, pending.Key);
            createComplete?.Invoke(popup);
        }, initialized, () =>
        {
            if (FinishPending(pending))
            {
                EndCreation(false, pending.Key);
            }
        });
        if (pendingCreations.Contains(pending) && !pendingCreationTask.IsSet)
        {
            pendingCreationTask.Start(this, WatchPendingCreations());
        }
    }

    // Registers the manager's callbacks and puts the popup under the current scene's storing object.
    private bool Store(KX_PopupBase popup)
    {
        popup.RegisterManageAction(UpdatePopupModal, RemovePopup);
        var storing = CurrentStoringObject();
        if (storing is null)
        {
            DestroyImmediate(popup.CachedGameObject);
            return false;
        }

        storing.AddPopupObject(popup);
        return true;
    }

    private void EndCreation(bool stored, string what)
    {
        if (!stored)
        {
            Log.Error("KX: popup not created: " + what);
        }

        CreateCounter--;
        UpdatePopupModal();
    }

    private bool FinishPending(PendingCreation pending) => pendingCreations.Remove(pending);

    // A load whose dependant storing object dies is never answered: end those creations here.
    private System.Collections.IEnumerator WatchPendingCreations()
    {
        while (pendingCreations.Count > 0)
        {
            for (int i = pendingCreations.Count - 1; i >= 0; i--)
            {
                var p = pendingCreations[i];
                if (!p.Dependant)
                {
                    pendingCreations.RemoveAt(i);
                    EndCreation(false, p.Key + " (its scene ended first)");
                }
            }

            if (pendingCreations.Count > 0)
            {
                yield return null;
            }
        }

        pendingCreationTask.Forget();
    }

    private sealed class PendingCreation(SceneObject dependant, string key)
    {
        public SceneObject Dependant { get; } = dependant;

        public string Key { get; } = key;
    }
}
