using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace KX.Adventure;

/// <summary>Places free text labels on the stage, keyed by the row's trimmed Arg1; blank names share one default label.</summary>
public abstract class KX_AdventureGraphicTextViewManagerBase : Behaviour
{
    private readonly Dictionary<string, KX_AdventureGraphicTextViewBase> viewDic = new(StringComparer.Ordinal);
    private string cachedDefualtObjectName = string.Empty;
    private KX_AdventurePositionManager? positionManager;

    /// <summary>The labels' area and the rectangle positions map onto; set in the template.</summary>
    public RectTransform? AreaRectTransform { get; set; }

    /// <summary>The label template, kept hidden; set in the template.</summary>
    public KX_AdventureGraphicTextViewBase? OriginalView { get; set; }

    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; set; }

    /// <summary>The position rules; a position manager never reads its story player.</summary>
    protected virtual KX_AdventurePositionManager PositionManager => positionManager ??= new KX_AdventurePositionManager(adventureManager!);

    // Made once: the class name and a fresh GUID.
    private string DefaultObjectName
    {
        get
        {
            if (cachedDefualtObjectName.Length == 0)
            {
                cachedDefualtObjectName = GetType().Name + "_" + Guid.NewGuid().ToString("D");
            }

            return cachedDefualtObjectName;
        }
    }

    /// <summary>Binds to the story and removes every label.</summary>
    public virtual void SetUp(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
        Initialize();
    }

    /// <summary>Destroys every label and hides the template.</summary>
    public virtual void Initialize()
    {
        KX_AdventureViewDictionary.DestroyAll(viewDic);
        if (OriginalView)
        {
            OriginalView!.Hide();
        }
    }

    /// <summary>The label registered under the fixed form of the name, or null.</summary>
    public virtual KX_AdventureView? GetObjectByName(string name) =>
        viewDic.TryGetValue(FixObjectName(name), out var view) && view ? view : null;

    /// <summary>Places the row's label at its Position and shows it with the Text cell, or with "off" hides and removes it.</summary>
    public virtual IEnumerator SetText(KX_AdventureUniversalData data)
    {
        var view = GetView(data);
        var p = PositionManager.GetRatioPosition(AreaRectTransform!, data.Position);
        view.SetPosition(data, new Vector2(p.X, p.Y));
        var off = KX_AdventureRowOff.IsOff(data);
        if (!off)
        {
            view.TextView.SetText(data.Text);
        }

        var task = off ? view.HideAsync() : view.ShowAsync();
        while (task.MoveNext())
        {
            yield return null;
        }

        if (off)
        {
            RemoveView(view);
        }
    }

    /// <summary>The label registered under the row's fixed Arg1, made hidden from the template on first use and named with the untrimmed Arg1.</summary>
    public virtual KX_AdventureGraphicTextViewBase GetView(KX_AdventureUniversalData data) =>
        KX_AdventureViewDictionary.GetOrMake(viewDic, FixObjectName(data.Arg1), data.Arg1, OriginalView!, AreaRectTransform!, adventureManager);

    /// <summary>Unregisters the label and destroys its object at once.</summary>
    public void RemoveView(KX_AdventureGraphicTextViewBase view) => KX_AdventureViewDictionary.Remove(viewDic, view);

    /// <summary>The name trimmed, or the default name when that is empty.</summary>
    protected string FixObjectName(string? objectName)
    {
        var trimmed = objectName?.Trim() ?? string.Empty;
        return trimmed.Length > 0 ? trimmed : DefaultObjectName;
    }
}
