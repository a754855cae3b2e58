/*
 * Runs a popup's initialise, open and close sequences as per-frame routines, each kept in a
 * resumable task that OnEnable resumes. Initialize, first called from Awake, takes the state from
 * BeforeInitialize through Initializing to Deactive. Open then leads through Opening to Active,
 * and Close through Closing back to Deactive. By default both requests are refused while an open
 * or close is running. State changes go through Notify and the shown flag through SetPopupActive,
 * which has no effect until the engine has started the component.
 */
using System.Collections;
using Engine.UI;
using KX.ResourceControl;

namespace KX.UI.Windowing;

/// <summary>Initialisation, open and close sequences.</summary>
public partial class KX_PopupBase
{
    /// <summary>Makes the object active, creates the initialisation task if none is stored, keeps the callback and runs the task.</summary>
    public void Initialize(Action? initializedAction)
    {
        CachedGameObject.SetActive(true);
        // The routine reads this field only when it ends, so the last call before then wins: the
        // callback of a later call replaces the null that Awake passes, and a later null would
        // drop an earlier callback.
        onInitializedCallback = initializedAction;
        if (!initializeTask.IsSet)
        {
            initializeTask.Start(this, InitializeRoutine());
        }
        else
        {
            initializeTask.Resume(this);
        }
    }

    /// <summary>The open request.</summary>
    public void Open()
    {
        if (NeedBlockingAtOpen)
        {
            return;
        }

        // True for BeforeInitialize (0) and Initializing (1). The request is parked in its own
        // task, which calls Open again once the state reaches Deactive, so the checks above run
        // afresh.
        if (IsInitialization())
        {
            CachedGameObject.SetActive(true);
            waitInitializeTask.Start(this, OpenWhenInitialized());
            return;
        }

        // Set before the hook runs, so an Open or Close made from OnOpenBefore meets the default
        // block checks and is refused.
        Notify(PopupState.Opening);
        OnOpenBefore();
        SetPopupActive(false);
        CachedGameObject.SetActive(true);
        openTask.Stop(this);
        closeTask.Stop(this);
        openTask.Start(this, OpenRoutine());
    }

    /// <summary>The close request.</summary>
    public virtual void Close()
    {
        if (NeedBlockingAtClose)
        {
            return;
        }

        if (IsInitialization())
        {
            CachedGameObject.SetActive(true);
            return;
        }

        Notify(PopupState.Closing);
        OnCloseBefore();
        SetPopupActive(true);
        CachedGameObject.SetActive(true);
        openTask.Stop(this);
        closeTask.Stop(this);
        closeTask.Start(this, CloseRoutine());
    }

    /// <summary>The close request, with the instance mode for this close.</summary>
    public void Close(PopupInstanceExistanceMode mode)
    {
        // CloseRoutine reads the mode only after its last stage, so a call refused while a close
        // is running still decides whether that close destroys the popup.
        instanceMode = mode;
        Close();
    }

    private static bool ResourceManagerBusy()
    {
        if (!KX_ResourceManager.Exist || KX_ResourceManager.Instance is not { } rm)
        {
            return false;
        }

        return rm.loadSettings.IsLoadEnable && rm.loadSettings.GetQueExecutingCountByWeight(0) > 0;
    }

    private IEnumerator InitializeRoutine()
    {
        // Reached when Initialize is called again after an earlier run: in state Active (3) the
        // loop is skipped and only the callback runs, so OnInitializeOnce is not repeated.
        if (currentState > PopupState.BeforeInitialize)
        {
            while (currentState < PopupState.Deactive)
            {
                yield return null;
            }

            initializeTask.Forget();
            onInitializedCallback?.Invoke();
            yield break;
        }

        Notify(PopupState.Initializing);
        CachedGameObject.SetActive(true);
        var group = contents is null ? null : contents.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.alpha = 0;
        }

        // SetPopupActive ignores calls until isStarted is set, so without this wait the hiding
        // step below would be lost.
        while (!isStarted)
        {
            yield return null;
        }

        while (NeedsWaitingForResourceManagerToBeIdleWhenOpen && ResourceManagerBusy())
        {
            yield return null;
        }

        if (group is not null)
        {
            group.alpha = 1;
        }

        SetPopupActive(false);
        OnInitializeBegin();
        CreateLocalModalLayer();
        var stage = OnInitializeOnce();
        while (stage.MoveNext())
        {
            yield return stage.Current;
        }

        Notify(PopupState.Deactive);
        initializeTask.Forget();
        onInitializedCallback?.Invoke();
    }

    private IEnumerator OpenWhenInitialized()
    {
        while (currentState < PopupState.Deactive)
        {
            yield return null;
        }

        waitInitializeTask.Forget();
        Open();
    }

    private IEnumerator OpenRoutine()
    {
        var stage = OnOpenPopupBegin();
        while (stage.MoveNext())
        {
            yield return stage.Current;
        }

        SetPopupActive(true);
        stage = OnOpenPopupStart();
        while (stage.MoveNext())
        {
            yield return stage.Current;
        }

        stage = OnOpenPopupComplete();
        while (stage.MoveNext())
        {
            yield return stage.Current;
        }

        openTask.Forget();
        // The state is Active before openedEvent fires, so a listener that calls Close passes the
        // default block check.
        Notify(PopupState.Active);
        openedEvent.Invoke();
    }

    private IEnumerator CloseRoutine()
    {
        var stage = OnClosePopupBegin();
        while (stage.MoveNext())
        {
            yield return stage.Current;
        }

        stage = OnClosePopupStart();
        while (stage.MoveNext())
        {
            yield return stage.Current;
        }

        SetPopupActive(false);
        stage = OnClosePopupComplete();
        while (stage.MoveNext())
        {
            yield return stage.Current;
        }

        closeTask.Forget();
        Notify(PopupState.Deactive);
        closedEvent.Invoke();
        if (instanceMode == PopupInstanceExistanceMode.Temporary)
        {
            DestroyPopup();
        }
    }

    private void CreateLocalModalLayer()
    {
        if (cachedLocalModalLayer is not null)
        {
            return;
        }

        cachedLocalModalLayer = KX_ModalLayerBase.CreateModalLayer(CachedTransform);
        cachedLocalModalLayer.SetActiveModal(true);
        cachedLocalModalLayer.transform.SetAsFirstSibling();
        // The layer's blocking flag stays on; from here its object's active state decides whether
        // it blocks, in step with IsPopupActive.
        cachedLocalModalLayer.gameObject.SetActive(IsPopupActive);
    }

    private void SetPopupActive(bool isActive)
    {
        if (!isStarted)
        {
            return;
        }

        IsPopupActive = isActive;
        if (cachedLocalModalLayer is not null && cachedLocalModalLayer)
        {
            cachedLocalModalLayer.gameObject.SetActive(isActive);
        }

        // Runs even when the value is unchanged: opening a hidden popup reports false before it
        // reports true.
        OnChangedPopupActive(isActive);
    }

    private void Notify(PopupState state)
    {
        currentState = state;
        OnChangePopupState(state);
        onChangePopupStateCallback?.Invoke();
    }
}
