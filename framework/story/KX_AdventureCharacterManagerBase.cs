using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace KX.Adventure;

/// <summary>Keeps the character views, made on demand from a template and keyed by the row's Arg1, and places them by the row's Position.</summary>
/// <remarks>Works without a running story: the story player is only handed on to the views, never called.</remarks>
public abstract class KX_AdventureCharacterManagerBase : Behaviour
{
    private readonly Dictionary<string, KX_AdventureCharacterViewBase> characterDic = new(StringComparer.Ordinal);
    private KX_AdventurePositionManager? positionManager;

    /// <summary>The characters' area and the rectangle positions map onto; set in the template.</summary>
    public RectTransform? AreaRectTransform { get; set; }

    /// <summary>The view template, kept hidden; set in the template.</summary>
    public KX_AdventureCharacterViewBase? OriginalView { get; set; }

    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; set; }

    /// <summary>The position rules; a position manager never reads its story player.</summary>
    protected virtual KX_AdventurePositionManager PositionManager => positionManager ??= new KX_AdventurePositionManager(adventureManager!);

    /// <summary>Binds to the story and removes every character.</summary>
    public virtual void SetUp(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
        Initialize();
    }

    /// <summary>Destroys every character and hides the template.</summary>
    public virtual void Initialize()
    {
        KX_AdventureViewDictionary.DestroyAll(characterDic);
        if (OriginalView)
        {
            OriginalView!.Hide();
        }
    }

    /// <summary>The character registered under exactly this name, or null.</summary>
    public virtual KX_AdventureView? GetObjectByName(string name) =>
        name is not null && characterDic.TryGetValue(name, out var view) && view ? view : null;

    /// <summary>Loads the row's picture into its view, "off" rows too.</summary>
    public virtual IEnumerator Load(KX_AdventureUniversalData data)
    {
        var task = GetCharacter(data).Load(data);
        while (task.MoveNext())
        {
            yield return null;
        }
    }

    /// <summary>Places the row's character at its Position and shows it, or with "off" hides and removes it.</summary>
    public virtual IEnumerator SetCharacter(KX_AdventureUniversalData data)
    {
        var chara = GetCharacter(data);
        var p = PositionManager.GetRatioPosition(AreaRectTransform!, data.Position);
        chara.SetPosition(data, new Vector2(p.X, p.Y));
        var off = KX_AdventureRowOff.IsOff(data);
        var task = off ? chara.HideAsync() : chara.ShowAsync();
        while (task.MoveNext())
        {
            yield return null;
        }

        if (off)
        {
            RemoveCharacter(chara);
        }
    }

    /// <summary>The view registered under the row's Arg1, made hidden from the template on first use.</summary>
    public virtual KX_AdventureCharacterViewBase GetCharacter(KX_AdventureUniversalData data) =>
        KX_AdventureViewDictionary.GetOrMake(characterDic, data.Arg1, data.Arg1, OriginalView!, AreaRectTransform!, adventureManager);

    /// <summary>Unregisters the character and destroys its object at once.</summary>
    public void RemoveCharacter(KX_AdventureCharacterViewBase chara) => KX_AdventureViewDictionary.Remove(characterDic, chara);
}
