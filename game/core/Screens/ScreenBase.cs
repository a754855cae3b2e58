using Engine.Core;

namespace Tovi.CommonScript.Core;

/// <summary>Base of every screen, header, footer and loading cover: the hooks of the show lifecycle, the dialog root and the cover check.</summary>
public partial class ScreenBase : Behaviour
{
    /// <summary>Name of the dialog root created under every shown screen.</summary>
    public const string DialogRootName = "[DIALOGS]";

    public string PrefabName = "";
    public bool AutoPlayBGM = true;
    public bool AutoPauseBGM;
    public bool IsLocalScreen;
    public bool AllowBackButton;
    public bool LoadedFromAssetBundle;
    public string AttachToCameraName = "";
    public string SortingLayerName = "Default";
    public bool SyncSizeWithVerticalSafeArea;
    public bool SyncSizeWithHorizontalSafeArea;
    public GlobalEnums.OutGameBgm PlayBGM = GlobalEnums.OutGameBgm.None;

    /// <summary>What the screen hands its parts: given by the screen manager before <see cref="OnConnect"/>.</summary>
    public ServiceContainer Services
    {
        get => services ??= new ServiceContainer();
        set => services = value;
    }

    /// <summary>The dialog root "[DIALOGS]", created when the screen is shown.</summary>
    public Transform? CommonDialogParent;

    // Each shown copy gets its own from the screen manager; a template's is never copied.
    [NonSerialized]
    private ServiceContainer? services;
    private bool hasCheckAndDestroyLoadingScreenBeenCalled;
    private SafeAreaRect lastSafeAreaRect;

    /// <summary>Loads what the screen shows; the base waits one frame.</summary>
    public virtual System.Collections.IEnumerator OnConnect(DisplayOptionBase? option)
    {
        yield return null;
    }

    /// <summary>Runs when the screen is shown, after <see cref="OnConnect"/>.</summary>
    public virtual void OnShow()
    {
    }

    /// <summary>Runs once the full-screen covers are gone.</summary>
    public virtual void OnShowAfterLoadingScreenCleared()
    {
    }

    /// <summary>Runs just before the screen is unloaded.</summary>
    public virtual void OnBeforeUnload()
    {
    }

    /// <summary>The back key reached this screen.</summary>
    public virtual void OnAndroidBackButtonPressed()
    {
    }

    /// <summary>Sets <see cref="PrefabName"/> to the object's name.</summary>
    public void UpdateDefaultScreenName() => PrefabName = gameObject.name;

    /// <summary>Creates the dialog root, fits the safe area and, for screens, runs the cover check with <paramref name="callback"/>.</summary>
    public void OnShowBase(Action? callback, bool isFromLoadingScreen)
    {
        var root = new SceneObject(DialogRootName);
        PrepareDialogRoot(root);
        root.transform.SetParent(transform, false);
        root.transform.localScale = System.Numerics.Vector3.One;
        root.transform.localPosition = System.Numerics.Vector3.Zero;
        StretchDialogRoot(root.transform);
        root.transform.SetAsLastSibling();
        CommonDialogParent = root.transform;
        AddSafeAreaTarget(root.transform);

        lastSafeAreaRect = SafeAreaSource.SafeArea();
        AdjustSize();
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(AttachBarToBackgroundDelayed());
        }

        if (!isFromLoadingScreen)
        {
            CheckAndDestroyLoadingScreen(callback);
        }
    }

    private void CheckAndDestroyLoadingScreen(Action? callback)
    {
        if (hasCheckAndDestroyLoadingScreenBeenCalled)
        {
            return;
        }

        hasCheckAndDestroyLoadingScreenBeenCalled = true;
        var manager = ScreenManager.Instance;
        var covers = manager ? manager!.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen) : [];
        if (covers.Length == 0)
        {
            callback?.Invoke();
            return;
        }

        var finished = covers.Count(c => c.HasTransitionFinished);
        if (finished == covers.Length)
        {
            manager!.DestroyLoadingScreens(covers);
            callback?.Invoke();
            return;
        }

        foreach (var cover in covers)
        {
            cover.OnTransitionFinished += () =>
            {
                finished++;
                if (finished == covers.Length)
                {
                    if (ScreenManager.Instance is { } sm && sm)
                    {
                        // Only the covers this screen opened behind: a change started during their lift has its own.
                        sm.DestroyLoadingScreens(covers);
                    }

                    callback?.Invoke();
                }
            };
        }
    }
}
