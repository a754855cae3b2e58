using System.Collections;
using Engine.Assets.Catalog;
using Engine.Core;
using Tovi.CommonScript.AAS;

namespace Tovi.CommonScript.Core;

public partial class ScreenManager
{
    private RemoteScreenHolder? remoteScreenHolder;
    private Action? remoteScreenHolderReleaseAction;

    /// <summary>The loaded remote-screen holder, or null.</summary>
    public RemoteScreenHolder? RemoteHolder => remoteScreenHolder;

    /// <summary>Loads the remote-screen holder and appends its templates after the scene's own; a failed load adds nothing.</summary>
    public IEnumerator LoadRemoteScreens()
    {
        if (AASManager.Instance is not { } aas)
        {
            yield break;
        }

        RemoteScreenHolder? holder = null;
        CatalogOperation? handle = null;
        yield return aas.LoadAsset<RemoteScreenHolder>(GlobalVariables.Addressable.RemoteScreenHolderPrefab, h => holder = h, op => handle = op);
        if (holder is null)
        {
            handle?.Release();
            yield break;
        }

        // A second load replaces the first instead of appending its templates twice.
        remoteScreenHolderReleaseAction?.Invoke();
        RemoveRemoteTemplates();
        remoteScreenHolder = holder;
        holder.TempFixUIBlurOnAndroid();
        Append(Screens, holder.RemoteScreens);
        Append(Headers, holder.RemoteHeaders);
        Append(Footers, holder.RemoteFooters);
        remoteScreenHolderReleaseAction = () =>
        {
            while (handle?.IsValid() ?? false)
            {
                handle.Release();
            }
        };
    }

    /// <summary>Removes the remote templates and releases the holder; screens already shown from them stay.</summary>
    public IEnumerator UnloadRemoteScreens()
    {
        RemoveRemoteTemplates();
        remoteScreenHolderReleaseAction?.Invoke();
        remoteScreenHolderReleaseAction = null;
        remoteScreenHolder = null;
        yield return null;
        GarbageCollection.RequestFull();
    }

    /// <summary>Releases the remote screen templates after a return to the title.</summary>
    public void ReleaseAll() => StartCoroutine(UnloadRemoteScreens());

    private static void Append(TemplateList<ScreenBase> own, ScreenBase[]? remote)
    {
        foreach (var t in remote ?? [])
        {
            if (t)
            {
                t.LoadedFromAssetBundle = true;
            }

            own.Add(t);
        }
    }

    private void RemoveRemoteTemplates()
    {
        Screens.RemoveAll(t => t.LoadedFromAssetBundle);
        Headers.RemoveAll(t => t.LoadedFromAssetBundle);
        Footers.RemoveAll(t => t.LoadedFromAssetBundle);
    }
}
