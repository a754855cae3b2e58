using System.Numerics;
using Engine.UI;

namespace KX.Adventure;

/// <summary>Turns a row's Position cell into a point inside an area of the story screen.</summary>
public class KX_AdventurePositionManager
{
    /// <summary>Makes the manager for a story player.</summary>
    public KX_AdventurePositionManager(KX_AdventureManagerImpl manager) => adventureManager = manager;

    /// <summary>The owning story player; the position rules never read it.</summary>
    protected KX_AdventureManagerImpl adventureManager { get; }

    /// <summary>No effect.</summary>
    public virtual void Pause()
    {
    }

    /// <summary>No effect.</summary>
    public virtual void Resume()
    {
    }

    /// <summary>The point, in the area's local space, that the position text names; z is the ratio z.</summary>
    public virtual Vector3 GetRatioPosition(RectTransform areaRectTransform, string positionStr) => Vector3.Zero;
}
