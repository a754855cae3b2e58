namespace KX.UI.ScrollView;

/// <summary>The carousel with its cell count, axis and drag gain open to screens.</summary>
public abstract class KX_AnimationScrollView<CELLTYPE, DATATYPE> : KX_AnimationScrollViewBase<CELLTYPE, DATATYPE>
    where CELLTYPE : KX_AnimationScrollCell
{
    public new int CellCount
    {
        get => base.CellCount;
        set => base.CellCount = value;
    }

    public new ScrollDirection Direction
    {
        get => base.Direction;
        set => base.Direction = value;
    }

    public new float DragPower
    {
        get => base.DragPower;
        set => base.DragPower = value;
    }
}
