using System.Collections;
using Engine.Core;
using Engine.UI;

namespace KX.Adventure;

/// <summary>Keeps the background views, made on demand from a template and keyed by the row's Arg1; showing one drops all others.</summary>
public abstract class KX_AdventureBackgroundManagerBase : Behaviour
{
    private readonly Dictionary<string, KX_AdventureBackgroundViewBase> viewDic = new(StringComparer.Ordinal);
    private KX_AdventureBackgroundViewBase? currentView;

    /// <summary>The area that receives the background views; set in the template.</summary>
    public RectTransform? AreaRectTransform { get; set; }

    /// <summary>The view template, kept hidden; set in the template.</summary>
    public KX_AdventureBackgroundViewBase? OriginalView { get; set; }

    /// <summary>The background on screen, or null.</summary>
    public KX_AdventureBackgroundViewBase? CurrentView => currentView ? currentView : null;

    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; set; }

    /// <summary>Binds to the story and removes every background.</summary>
    public virtual void SetUp(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
        Initialize();
    }

    /// <summary>Removes every background and hides the template.</summary>
    public virtual void Initialize()
    {
        foreach (var view in viewDic.Values)
        {
            if (view)
            {
                view.Remove();
            }
        }

        viewDic.Clear();
        currentView = null;
        if (OriginalView)
        {
            OriginalView!.Hide();
        }
    }

    /// <summary>The background registered under exactly this name, or null.</summary>
    public virtual KX_AdventureView? GetObjectByName(string name) =>
        name is not null && viewDic.TryGetValue(name, out var view) && view ? view : null;

    /// <summary>Loads the row's picture into its view; an "off" row loads nothing.</summary>
    public virtual IEnumerator Load(KX_AdventureUniversalData data)
    {
        if (KX_AdventureRowOff.IsOff(data))
        {
            yield break;
        }

        var task = GetView(data).Load(data);
        while (task.MoveNext())
        {
            yield return null;
        }
    }

    /// <summary>Shows the row's background, or with "off" hides the current one; then drops every other background.</summary>
    public virtual IEnumerator SetBackGround(KX_AdventureUniversalData data)
    {
        if (!KX_AdventureRowOff.IsOff(data))
        {
            var view = GetView(data);
            var show = view.ShowAsync();
            while (show.MoveNext())
            {
                yield return null;
            }

            currentView = view;
        }
        else
        {
            if (CurrentView is { } shown)
            {
                var hide = shown.HideAsync();
                while (hide.MoveNext())
                {
                    yield return null;
                }
            }

            currentView = null;
        }

        foreach (var (name, view) in viewDic.ToArray())
        {
            if (view != currentView || !view)
            {
                if (view)
                {
                    view.Remove();
                }

                viewDic.Remove(name);
            }
        }
    }

    /// <summary>The view registered under the row's Arg1, made hidden from the template on first use.</summary>
    public virtual KX_AdventureBackgroundViewBase GetView(KX_AdventureUniversalData data) =>
        KX_AdventureViewDictionary.GetOrMake(viewDic, data.Arg1, data.Arg1, OriginalView!, AreaRectTransform!, adventureManager);
}
