using System.Numerics;
using Engine.Core;

namespace KX.UI.ScrollView;

/// <summary>A recyclable cell: shown at one index at a time, or hidden.</summary>
public abstract class KX_ScrollViewCellBase : KX_ScrollRectCellBase
{
    /// <summary>Where a hidden cell is parked in <see cref="DisplaySwitchingMode.Position"/> mode.</summary>
    public static readonly Vector2 DISTANT_POSITION = new(10000, 10000);

    [SerializeField]
    private bool isActiveCell;

    [SerializeField]
    private DisplaySwitchingMode switchingMode = DisplaySwitchingMode.Scale;

    /// <summary>How a hidden cell is taken off screen.</summary>
    public enum DisplaySwitchingMode
    {
        Scale = 0,
        Position = 1,
        SetActive = 2,
    }

    /// <summary>How a hidden cell is taken off screen.</summary>
    public DisplaySwitchingMode SwitchingMode => switchingMode;

    /// <summary>Whether the cell shows an index.</summary>
    public bool IsActiveCell => isActiveCell;

    /// <inheritdoc />
    public override Vector2 Size => CachedRectTransform.sizeDelta;

    /// <inheritdoc />
    public override void OnAwake() => gameObject.SetActive(true);

    /// <summary>Stores whether the cell shows an index, for cells that take themselves off screen in their own way.</summary>
    protected void SetActiveFlag(bool isActive) => isActiveCell = isActive;

    /// <summary>Shows or hides the cell by its switching mode.</summary>
    public virtual void SetActiveCell(bool isActive)
    {
        isActiveCell = isActive;
        switch (switchingMode)
        {
            case DisplaySwitchingMode.Scale:
                transform.localScale = isActive ? Vector3.One : Vector3.Zero;
                break;
            case DisplaySwitchingMode.Position:
                if (!isActive)
                    CachedRectTransform.anchoredPosition = DISTANT_POSITION;
                break;
            case DisplaySwitchingMode.SetActive:
                gameObject.SetActive(isActive);
                break;
        }
    }
}
