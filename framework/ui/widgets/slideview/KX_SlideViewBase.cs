using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;

namespace KX.UI.SlideView;

/// <summary>Owns a slide view's page objects, turns a drag into a one-page move and keeps the page in focus.</summary>
public abstract class KX_SlideViewBase<CONTENTS> : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    where CONTENTS : KX_SlideViewContentsBase
{
    /// <summary>Parent of the pages; the object that moves.</summary>
    public RectTransform? contentsParent;

    /// <summary>Drag distance per axis that makes a page move.</summary>
    public Vector2 moveDistance = new(100, 100);

    /// <summary>Optional page indicator, driven with the page in focus.</summary>
    public KX.UI.UIBar.KX_IconScrollbarBase? myScrollBar;

    /// <summary>Create the pages when the component is created.</summary>
    public bool isCreateCellInAwake = true;

    private List<CONTENTS>? contentsList;
    private Vector2 amountOfMovement;

    /// <summary>The page indicator.</summary>
    public KX.UI.UIBar.KX_IconScrollbarBase? ScrollBar
    {
        get => myScrollBar;
        set => myScrollBar = value;
    }

    /// <summary>The page objects, created on first use.</summary>
    public List<CONTENTS> ContentsList => contentsList ??= OnCreateContentsList();

    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The page in focus; it may leave the data range when the view loops.</summary>
    public int CurrentIndex { get; private set; }

    /// <summary>Local position of the pages' parent at initialisation.</summary>
    public Vector3 ContentsParentBasePosition { get; private set; }

    /// <summary>The pages' parent; required.</summary>
    protected RectTransform ContentsParent => contentsParent ?? throw new InvalidOperationException("Not Set slideContantsParent!");

    /// <summary>Runs once: creates the pages, records the parent's place and updates the indicator.</summary>
    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        _ = ContentsList;
        ContentsParentBasePosition = ContentsParent.localPosition;
        OnInitialize();
        ScrollBarUpdate(CurrentIndex, ContentsList.Count);
    }

    /// <summary>Jumps to a page without animation.</summary>
    public void SetIndex(int index)
    {
        Initialize();
        CurrentIndex = OnSetIndex(index, ContentsParent);
        OnFocused(CurrentIndex);
    }

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData) => amountOfMovement = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData) => amountOfMovement += eventData.delta;

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData) => SlideWithSlideMove(CalcSlideMove(amountOfMovement, moveDistance));

    /// <summary>Creates the page objects.</summary>
    protected abstract List<CONTENTS> OnCreateContentsList();

    /// <summary>Shows a page at once; returns the index now in focus.</summary>
    protected abstract int OnSetIndex(int index, RectTransform parent);

    /// <summary>Starts a slide; returns the index now in focus.</summary>
    protected abstract int OnSlide(SlideMove move, int targetIndex);

    /// <summary>Whether a page may be moved to.</summary>
    protected abstract bool IsMovebleIndex(int index);

    /// <summary>The move a drag of that distance makes.</summary>
    protected abstract SlideMove CalcSlideMove(Vector2 movement, Vector2 threshold);

    /// <summary>Runs when the component is created.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>Runs once at initialisation.</summary>
    protected virtual void OnInitialize()
    {
    }

    /// <summary>Runs when a page comes into focus.</summary>
    protected virtual void OnFocused(int index)
    {
    }

    /// <summary>Slides to a page and updates the indicator.</summary>
    protected virtual void Slide(SlideMove move, int targetIndex)
    {
        CurrentIndex = OnSlide(move, targetIndex);
        ScrollBarUpdate(CurrentIndex, ContentsList.Count);
        OnFocused(CurrentIndex);
    }

    /// <summary>Moves one page back or forward when that page may be moved to.</summary>
    protected void SlideWithSlideMove(SlideMove move)
    {
        if (move == SlideMove.Stay)
        {
            return;
        }

        int target = move == SlideMove.Previous ? CurrentIndex - 1 : CurrentIndex + 1;
        if (IsMovebleIndex(target))
        {
            Slide(move, target);
        }
    }

    /// <summary>Shows page <paramref name="index"/> of <paramref name="count"/> on the indicator.</summary>
    protected virtual void ScrollBarUpdate(int index, int count)
    {
        if (myScrollBar is not { IsAlive: true } bar)
        {
            return;
        }

        bar.IconCountMax = count;
        bar.value = count - 1 < 1 ? 0 : (float)index / (count - 1);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _ = ContentsParent;
        if (isCreateCellInAwake)
        {
            _ = ContentsList;
        }

        OnAwake();
    }
}
