using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace KX.Adventure;

/// <summary>Shows the pending choices together as buttons and reports the pick to every choice's callback.</summary>
public abstract partial class KX_AdventureSelectionManagerBase : Behaviour
{
    private RectTransform? areaRectTransform;
    private CanvasGroup? canvasGroup;
    private KX_AdventureViewSelectionBase? viewSelection;
    private bool visible;
    private bool isActive;
    private readonly List<SelectionContainer> selectionContainerList = [];
    private readonly List<KX_AdventureViewSelectionBase> viewSelectionList = [];
    private Coroutine? showtask;
    private bool closeTask;

    /// <summary>The area that receives the buttons and that their positions are mapped onto.</summary>
    public RectTransform? AreaRectTransform
    {
        get => areaRectTransform;
        set => areaRectTransform = value;
    }

    /// <summary>Shows the whole layer and lets it receive touches.</summary>
    public CanvasGroup? CanvasGroup
    {
        get => canvasGroup;
        set => canvasGroup = value;
    }

    /// <summary>The hidden button that is cloned once per choice.</summary>
    public KX_AdventureViewSelectionBase? ViewSelection
    {
        get => viewSelection;
        set => viewSelection = value;
    }

    /// <summary>Whether the layer is shown and touchable; setting it applies at once.</summary>
    public virtual bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            if (canvasGroup)
            {
                canvasGroup!.alpha = value ? 1f : 0f;
                canvasGroup.blocksRaycasts = value;
                canvasGroup.interactable = value;
            }
        }
    }

    /// <summary>True from the moment the buttons appear until the selection closes.</summary>
    public virtual bool IsActive => isActive;

    /// <summary>The number of pending choices.</summary>
    public virtual int SelectionCount => selectionContainerList.Count;

    /// <summary>The buttons on screen, in the order their choices were added.</summary>
    public IReadOnlyList<KX_AdventureViewSelectionBase> ViewSelectionList => viewSelectionList;

    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; private set; }

    /// <summary>Binds to the story, hides the layer and forgets every button and choice.</summary>
    public virtual void Initialize(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
        StopShow();
        isActive = false;
        Visible = false;
        ClearSelectionView();
    }

    /// <summary>Adds a choice; every choice added before the show runs, one frame later, appears with it.</summary>
    public void AddSelection(KX_AdventureUniversalData data, SelectCallback selectCallback)
    {
        selectionContainerList.Add(new SelectionContainer(data, selectCallback));
        if (showtask is null)
        {
            showtask = StartCoroutine(ShowTask());
        }
    }

    /// <summary>Hides the layer, removes the buttons and choices, then calls the action; ignored while a close runs.</summary>
    public void Close(Action endAction)
    {
        if (closeTask)
        {
            return;
        }

        closeTask = true;
        try
        {
            StopShow();
            Visible = false;
            ClearSelectionView();
            endAction();
        }
        finally
        {
            closeTask = false;
        }

        OnSelectionEnd();
    }

    /// <summary>Takes a choice without a tap: that index, or a random one when negative; false when nothing was taken.</summary>
    public bool SelectionForceInvoke(int index)
    {
        var count = selectionContainerList.Count;
        if (count == 0)
        {
            return false;
        }

        if (index < 0)
        {
            index = Random.Shared.Next(count);
        }
        else if (index >= count)
        {
            return false;
        }

        var chosen = selectionContainerList[index];
        if (chosen is null)
        {
            return false;
        }

        OnSelectCallback(chosen);
        return true;
    }

    /// <summary>Freezes every button shown.</summary>
    public virtual void Pause()
    {
        foreach (var view in viewSelectionList)
        {
            if (view)
            {
                view.Pause();
            }
        }
    }

    /// <summary>Lets every button shown take taps again.</summary>
    public virtual void Resume()
    {
        foreach (var view in viewSelectionList)
        {
            if (view)
            {
                view.Resume();
            }
        }
    }

    /// <summary>Marks the selection active once its buttons are up.</summary>
    protected virtual void OnSelectionStart() => isActive = true;

    /// <summary>Makes one button per pending choice under the area.</summary>
    protected virtual void CreateSelection()
    {
        if (!viewSelection || !areaRectTransform)
        {
            Log.Warning("Adventure selection has no button template or area");
            return;
        }

        foreach (var container in selectionContainerList)
        {
            var view = Instantiate(viewSelection!, areaRectTransform);
            if (!view.gameObject.activeSelf)
            {
                view.gameObject.SetActive(true);
            }

            var chosen = container;
            view.SetUp(container.Data, () => OnSelectCallback(chosen));
            view.Visible = true;
            viewSelectionList.Add(view);
        }
    }

    /// <summary>Destroys every button and forgets every choice.</summary>
    protected virtual void ClearSelectionView()
    {
        foreach (var view in viewSelectionList)
        {
            if (view)
            {
                Destroy(view.gameObject);
            }
        }

        viewSelectionList.Clear();
        selectionContainerList.Clear();
    }

    /// <summary>Stacks the buttons evenly on the area's vertical centre line, the first lowest.</summary>
    protected virtual void SetSelectionPosition()
    {
        if (adventureManager is null || !areaRectTransform)
        {
            return;
        }

        var n = viewSelectionList.Count;
        for (var i = 0; i < n; i++)
        {
            var y = KX_AdventurePositionManager.ABSOLUTE_VALUE_MIN
                + ((KX_AdventurePositionManager.ABSOLUTE_VALUE_MAX - KX_AdventurePositionManager.ABSOLUTE_VALUE_MIN) * Math.Clamp((i + 1f) / (n + 1f), 0f, 1f));
            var position = string.Format(CultureInfo.InvariantCulture, "[{0},{1}]", 0, y);
            var point = adventureManager.PositionManager.GetRatioPosition(areaRectTransform!, position);
            viewSelectionList[i].CachedRectTransform.localPosition = new System.Numerics.Vector3(point.X, point.Y, 0f);
        }
    }

    /// <summary>Marks the selection inactive once it has closed.</summary>
    protected virtual void OnSelectionEnd() => isActive = false;

    private IEnumerator ShowTask()
    {
        yield return null;
        Visible = true;
        CreateSelection();
        SetSelectionPosition();
        showtask = null;
        OnSelectionStart();
    }

    private void OnSelectCallback(SelectionContainer chosen)
    {
        // By index: a callback that closes the selection empties the list and ends the round.
        for (var i = 0; i < selectionContainerList.Count; i++)
        {
            var container = selectionContainerList[i];
            container.SelectCallback?.Invoke(container == chosen);
        }
    }

    private void StopShow()
    {
        if (showtask is not null)
        {
            StopCoroutine(showtask);
            showtask = null;
        }
    }
}
