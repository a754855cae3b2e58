using System.Collections;
using Engine.Assets.Catalog;
using Engine.Core;
using Tovi.CommonScript.AAS;

namespace Tovi.Sound;

/// <summary>Merges the downloaded sound packs into the music and effect tables, and takes them out again.</summary>
public sealed class LoadExtraSounds : Behaviour, AASManager.ReleaseAll
{
    /// <summary>The address of the list of packs.</summary>
    public const string SoundPackListAddress = "Sounds-OutGameSoundPackList.prefab";

    private readonly List<CatalogOperation> handles = [];

    /// <summary>The process-wide instance.</summary>
    public static LoadExtraSounds? Instance { get; internal set; }

    /// <summary>The music manager the packs merge into.</summary>
    public BgmManager? bgmManager;

    /// <summary>The effect manager the packs merge into.</summary>
    public SeManager? seManager;

    /// <summary>The loaded packs, in loading order.</summary>
    public readonly List<OutGameSoundPack> SoundPackList = [];

    /// <summary>A copy of the list's pack addresses, or null.</summary>
    public string[]? packAddresses;

    /// <summary>Loads the list of packs, then the packs.</summary>
    public IEnumerator LoadExtraSoundsFromList()
    {
        if (AASManager.Instance is { } aas)
        {
            yield return aas.LoadAsset<OutGameSoundPackList>(
                SoundPackListAddress,
                list =>
                {
                    if (list is not null)
                        packAddresses = list.OutGameSoundPackNames is { } names ? [.. names] : null;
                },
                op => op.Release());
        }

        yield return LoadExtraSoundFiles();
    }

    /// <summary>Loads every listed pack and appends its holders to the tables; a pack that fails is skipped.</summary>
    public IEnumerator LoadExtraSoundFiles()
    {
        if (packAddresses is null || AASManager.Instance is not { } aas)
            yield break;
        foreach (var address in packAddresses)
        {
            CatalogOperation? handle = null;
            yield return aas.LoadAsset<OutGameSoundPack>(address, pack => Merge(pack, handle), op => handle = op);
        }

        bgmManager?.RefreshPreviewBGMList();
    }

    /// <summary>Takes the packs' holders out of the tables and releases the packs.</summary>
    public void ReleaseAll()
    {
        if (bgmManager)
            bgmManager!.SoundHolders = [.. bgmManager.SoundHolders.Where(h => !h.FromAssetBundle)];
        if (seManager)
            seManager!.SoundHolders = [.. seManager.SoundHolders.Where(h => !h.FromAssetBundle)];
        foreach (var h in handles)
        {
            while (h.IsValid())
                h.Release();
        }

        handles.Clear();
        SoundPackList.Clear();
        packAddresses = null;
        bgmManager?.RefreshBgmDict();
        seManager?.RefreshSeDict();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        OutGameSoundPack.RegisterDecoder();
    }

    private void Merge(OutGameSoundPack? pack, CatalogOperation? handle)
    {
        if (pack is null)
        {
            handle?.Release();
            return;
        }

        if (handle is not null)
            handles.Add(handle);
        SoundPackList.Add(pack);
        foreach (var h in pack.BGMHolders)
            h.FromAssetBundle = true;
        foreach (var h in pack.SEHolders)
            h.FromAssetBundle = true;
        if (bgmManager)
            bgmManager!.SoundHolders = [.. bgmManager.SoundHolders, .. pack.BGMHolders];
        if (seManager)
            seManager!.SoundHolders = [.. seManager.SoundHolders, .. pack.SEHolders];
    }
}
