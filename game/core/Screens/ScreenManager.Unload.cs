using Engine.Core;

namespace Tovi.CommonScript.Core;

public partial class ScreenManager
{
    /// <summary>Unloads a content screen.</summary>
    public void UnloadScreen(ScreenBase screen) => Unload(ShowingScreenList, screen);

    /// <summary>Unloads a header.</summary>
    public void UnloadHeader(ScreenBase screen) => Unload(ShowingHeaderList, screen);

    /// <summary>Unloads a footer.</summary>
    public void UnloadFooter(ScreenBase screen) => Unload(ShowingFooterList, screen);

    /// <summary>Unloads the screen that was on top when the last screen show was accepted.</summary>
    public void UnloadPreviousScreen()
    {
        if (!previousAsyncScreenScrBase)
        {
            Log.Info("No screens to unload!");
            return;
        }

        Unload(ShowingScreenList, previousAsyncScreenScrBase!);
    }

    /// <summary>The showing content screens of exactly that type, in list order.</summary>
    public ScreenBase[] SearchForScreenInList(Type objectType) => Search(ShowingScreenList, objectType);

    /// <summary>The showing headers of exactly that type.</summary>
    public ScreenBase[] SearchForHeadersInList(Type objectType) => Search(ShowingHeaderList, objectType);

    /// <summary>The showing footers of exactly that type.</summary>
    public ScreenBase[] SearchForFootersInList(Type objectType) => Search(ShowingFooterList, objectType);

    /// <summary>Unloads every showing content screen of that type.</summary>
    public void UnloadScreensByType(Type objectType)
    {
        var found = SearchForScreenInList(objectType);
        if (found.Length == 0)
        {
            Log.Info("Screen of type(" + objectType.Name + ") not found!");
        }

        foreach (var s in found)
        {
            UnloadScreen(s);
        }
    }

    /// <summary>Unloads every showing header of that type.</summary>
    public void UnloadHeaderByType(Type objectType)
    {
        foreach (var s in SearchForHeadersInList(objectType))
        {
            UnloadHeader(s);
        }
    }

    /// <summary>Unloads every showing footer of that type.</summary>
    public void UnloadFooterByType(Type objectType)
    {
        var found = SearchForFootersInList(objectType);
        if (found.Length == 0)
        {
            Log.Info("Footer of type(" + objectType.Name + ") not found!");
        }

        foreach (var s in found)
        {
            UnloadFooter(s);
        }
    }

    /// <summary>Activates or deactivates the showing content screens of that type.</summary>
    public void ActiveScreensByType(Type objectType, bool isActive)
    {
        foreach (var s in SearchForScreenInList(objectType))
        {
            s.gameObject.SetActive(isActive);
        }
    }

    /// <summary>Activates or deactivates the showing headers of that type.</summary>
    public void ActiveHeaderByType(Type objectType, bool isActive)
    {
        foreach (var s in SearchForHeadersInList(objectType))
        {
            s.gameObject.SetActive(isActive);
        }
    }

    private static ScreenBase[] Search(List<ScreenBase> list, Type objectType) =>
        list.Where(s => s && s.GetType() == objectType).ToArray();

    private void Unload(List<ScreenBase> list, ScreenBase screen)
    {
        screen.OnBeforeUnload();
        list.Remove(screen);
        if (ReferenceEquals(previousAsyncScreenScrBase, screen))
        {
            // An unloaded screen reads as none; kept, its tree would stay reachable until the next show.
            previousAsyncScreenScrBase = null;
        }

        var name = screen.gameObject.name;
        var catalog = Tovi.CommonScript.AAS.AASManager.Instance?.Catalog ?? Engine.Assets.Catalog.AssetCatalog.Default;
        if (screen.IsLocalScreen || !(catalog?.ReleaseInstance(screen.gameObject) ?? false))
        {
            Destroy(screen.gameObject);
        }

        Log.Info(name + "has been unloaded!");
        GarbageCollection.RequestFull();
    }
}
