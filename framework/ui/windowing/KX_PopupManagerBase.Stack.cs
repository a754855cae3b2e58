/*
 * Tracks the storing objects that hold popups and works out from them which popup is in front,
 * what order the next one goes above and whether the Popup modal kind is held. Creating a popup
 * goes through CurrentStoringObject, which finds or clones the active scene's storing object and
 * lists it in popUpContainerList. The lookups walk that list and pass over entries whose object
 * has been destroyed. Creations, popup state changes and removals end in UpdatePopupModal, which
 * recomputes the modal kind from createCounter and the front popup instead of tracking changes.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Scenes;
using KX.Common;

namespace KX.UI.Windowing;

/// <summary>Storing objects, the stack order and the popup modal kind.</summary>
public abstract partial class KX_PopupManagerBase<POP, MODAL>
{
    /// <summary>
    /// Kept in order of first use, one entry per storing object. An entry can outlive its object,
    /// so test popupStoringObject for life before using it.
    /// </summary>
    [NonSerialized]
    private readonly List<PopUpContainer> popUpContainerList = new();

    /// <summary>
    /// Buffer reused by GetPopupStoringObject; it is emptied before returning so that it does not
    /// keep a scene's root objects referenced.
    /// </summary>
    [NonSerialized]
    private readonly List<SceneObject> rootScratch = new();

    /// <summary>
    /// Used for storing objects cloned before Initialize sets another depth.
    /// </summary>
    private int settingPopupCameraDepth = 50;

    /// <summary>The camera depth of every storing object's popup camera.</summary>
    public int SettingPopupCameraDepth
    {
        get => settingPopupCameraDepth;
        // Reaches the storing objects already listed; later clones get the stored value through
        // CurrentStoringObject.
        private set
        {
            settingPopupCameraDepth = value;
            foreach (var c in popUpContainerList)
            {
                if (c.popupStoringObject)
                {
                    c.popupStoringObject!.SetCameraDepth(value);
                }
            }
        }
    }

    /// <summary>True for the states in which the front popup blocks input.</summary>
    public static bool IsOperationProhibitedState(KX_PopupBase.PopupState state) => state is KX_PopupBase.PopupState.BeforeInitialize
        or KX_PopupBase.PopupState.Initializing or KX_PopupBase.PopupState.Opening or KX_PopupBase.PopupState.Closing;

    /// <summary>Sets the popup camera depth.</summary>
    public void Initialize(int cameraDepth) => SettingPopupCameraDepth = cameraDepth;

    /// <summary>Recomputes the popup modal kind.</summary>
    public void UpdatePopupModal()
    {
        if (!KX_SingletonBehaviour<MODAL>.Exist)
        {
            return;
        }

        // Overlapping creations keep the kind held until the last one ends: with two under way,
        // the first to finish leaves createCounter at 1, still busy. Otherwise only the front
        // popup counts, so one closing behind an active front popup does not block. Deactive
        // popups are passed over, letting the one beneath decide.
        bool busy = createCounter >= 1 || (FindForegroundPopup(false, null) is { } front && IsOperationProhibitedState(front.CurrentState));
        ModalManagerInstance?.SetActiveModal(ModalType.Popup, busy);
    }

    /// <summary>The destroy callback of every managed popup.</summary>
    public void RemovePopup(KX_PopupBase? popupInstance)
    {
        // The null test looks at the reference only, so a popup being destroyed still gets past it
        // and can be taken out of the lists.
        if (popupInstance is null || !AnyLiveStoringObject())
        {
            UpdatePopupModal();
            return;
        }

        bool gc = popupInstance.IsGcDeletion;
        foreach (var c in popUpContainerList)
        {
            if (c.popupStoringObject)
            {
                // The holder is not recorded on the popup, so each live storing object is asked;
                // one that does not hold it is left unchanged.
                c.popupStoringObject!.RemovePopupList(popupInstance);
            }
        }

        // Must follow the removal, or the departing popup could still be picked as the front one.
        UpdatePopupModal();
        if (gc)
        {
            releaseMemoryTask.Stop(this);
            releaseMemoryTask.Start(this, ReleaseMemory());
        }
    }

    /// <summary>The popup drawn in front (greatest order; the earlier on a tie), skipping <paramref name="self"/>.</summary>
    public KX_PopupBase? FindForegroundPopup(bool isDeactivePopup, KX_PopupBase? self)
    {
        KX_PopupBase? found = null;
        foreach (var c in popUpContainerList)
        {
            if (!c.popupStoringObject)
            {
                continue;
            }

            foreach (var p in c.popupStoringObject!.CurrentPopupList)
            {
                if (!p || ReferenceEquals(p, self) || (!isDeactivePopup && p.CurrentState == KX_PopupBase.PopupState.Deactive))
                {
                    continue;
                }

                // Strictly greater keeps the earlier popup on a tie: orders 3, 5, 5 give the
                // second.
                if (found is null || p.SortingOrder > found.SortingOrder)
                {
                    found = p;
                }
            }
        }

        // GetMaxSortingOrder builds on this result, counting Deactive popups so their orders stay
        // taken. A front popup of order 4 with an added 10 gives 14, and the creation methods then
        // use 15; with no popup the first gets 1.
        return found;
    }

    /// <summary>The first stored popup in the state.</summary>
    public KX_PopupBase? ExistPopup(KX_PopupBase.PopupState state) => FirstPopup(null, state, state);

    /// <summary>The order a new popup is placed above.</summary>
    public int GetMaxSortingOrder() =>
        FindForegroundPopup(true, null) is { } front ? front.SortingOrder + front.OptionAddSortingOrder : BASE_SORTING_ORDER;

    /// <summary>True when any storing object holds the popup.</summary>
    public bool Contains(KX_PopupBase popup)
    {
        foreach (var c in popUpContainerList)
        {
            if (c.popupStoringObject && c.popupStoringObject!.CurrentPopupList.Contains(popup))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls <paramref name="act"/> for each storing object in the list.</summary>
    public void ForEachAllPopUp(Action<KX_PopupStoringObjectBase>? act)
    {
        if (act is null)
        {
            return;
        }

        // The list is walked directly, so act must not cause a storing object to be added or
        // removed; the next step of the loop would throw.
        foreach (var c in popUpContainerList)
        {
            if (c.popupStoringObject)
            {
                act(c.popupStoringObject!);
            }
        }
    }

    /// <summary>Finds the active scene's storing object, or makes it from the template.</summary>
    protected virtual KX_PopupStoringObjectBase GetPopupStoringObject(SceneObject template, int cameraDepth, Action<KX_PopupStoringObjectBase> destroyCallback)
    {
        var scene = SceneManager.GetActiveScene();
        rootScratch.Clear();
        scene.GetRootObjects(rootScratch);
        foreach (var root in rootScratch)
        {
            // Only root objects are examined, and the first match wins; a storing object parented
            // under something else is not found.
            if (root.TryGetComponent<KX_PopupStoringObjectBase>(out var found) && found is not null)
            {
                rootScratch.Clear();
                return found;
            }
        }

        rootScratch.Clear();
        var made = KX_PopupStoringObjectBase.CreateObject(template, cameraDepth, destroyCallback);
        // Puts the clone among this scene's roots, where the next call finds it instead of cloning
        // again.
        SceneManager.MoveGameObjectToScene(made.CachedGameObject, scene);
        return made;
    }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        releaseMemoryTask.Stop(this);
        pendingCreationTask.Stop(this);
        // Stopping ends these tasks before their last step, so the actions waiting on a close or a
        // busy popup are not called.
        StopCloseAndWaitTasks();
        foreach (var c in popUpContainerList)
        {
            if (c.popupStoringObject)
            {
                DestroyImmediate(c.popupStoringObject!.CachedGameObject);
            }
        }

        popUpContainerList.Clear();
    }

    private KX_PopupStoringObjectBase? CurrentStoringObject()
    {
        // The template is loaded once and kept; after a failed load the field stays null and the
        // next call tries again.
        cachedOriginalStoringObject ??= Resources.Load<SceneObject>(StoringObjectPrefabPath);
        if (cachedOriginalStoringObject is null)
        {
            Log.Error("KX: no storing-object template at " + StoringObjectPrefabPath);
            return null;
        }

        var storing = GetPopupStoringObject(cachedOriginalStoringObject, SettingPopupCameraDepth, OnDestroyPopupStoringObjectDelegate);
        foreach (var c in popUpContainerList)
        {
            // Comparing references keeps one entry per storing object, however many popups are
            // created in its scene.
            if (ReferenceEquals(c.popupStoringObject, storing))
            {
                return storing;
            }
        }

        popUpContainerList.Add(new PopUpContainer(storing));
        return storing;
    }

    private void OnDestroyPopupStoringObjectDelegate(KX_PopupStoringObjectBase storing)
    {
        // The storing object empties its popup list before invoking this callback, so its popups
        // no longer count here although its entry is still listed.
        UpdatePopupModal();
        int i = popUpContainerList.FindIndex(c => ReferenceEquals(c.popupStoringObject, storing));
        if (i >= 0)
        {
            popUpContainerList.RemoveAt(i);
        }
    }

    private bool AnyLiveStoringObject()
    {
        foreach (var c in popUpContainerList)
        {
            if (c.popupStoringObject)
            {
                return true;
            }
        }

        return false;
    }

    // The first stored popup, other than self, whose state is one of the two.
    private KX_PopupBase? FirstPopup(KX_PopupBase? self, KX_PopupBase.PopupState a, KX_PopupBase.PopupState b)
    {
        // Goes by storing object, then by arrival, not by sorting order, so CloseAll starts with
        // the oldest match and not the front popup. Callers wanting a single state pass it twice.
        foreach (var c in popUpContainerList)
        {
            if (!c.popupStoringObject)
            {
                continue;
            }

            foreach (var p in c.popupStoringObject!.CurrentPopupList)
            {
                if (p && !ReferenceEquals(p, self) && (p.CurrentState == a || p.CurrentState == b))
                {
                    return p;
                }
            }
        }

        return null;
    }

    private System.Collections.IEnumerator ReleaseMemory()
    {
        yield return null;
        releaseMemoryTask.Forget();
    }

    /// <summary>One storing object the manager has used.</summary>
    public sealed class PopUpContainer(KX_PopupStoringObjectBase popupStoringObject)
    {
        /// <summary>The storing object.</summary>
        public KX_PopupStoringObjectBase? popupStoringObject = popupStoringObject;
    }
}
