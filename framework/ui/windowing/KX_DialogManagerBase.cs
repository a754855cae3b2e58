using KX.Common;

namespace KX.UI.Windowing;

/// <summary>Holds numbered dialog layers and keeps the window opening last on top of all of them.</summary>
public abstract class KX_DialogManagerBase<Myself, Layer, Window> : KX_SingletonBehaviour<Myself>
    where Myself : KX_DialogManagerBase<Myself, Layer, Window>
    where Layer : KX_DialogLayerBase<Window>
    where Window : KX_DialogWindowBase
{
    private static readonly OrderNumberComparer orderNumberComparer = new();
    private static KX_DialogLayerNumber INCREMENTAL_LAYER_ID = KX_DialogLayerNumber.Zero;

    [NonSerialized]
    private readonly Dictionary<KX_DialogLayerNumber, Layer> layerDictionary = new();

    [NonSerialized]
    private readonly List<KX_DialogWindowBase> calcOrderOrderList = new();

    [NonSerialized]
    private Action<KX_DialogWindowBase>? calcOrder;

    private Action<KX_DialogWindowBase> CalcOrderListener => calcOrder ??= CalcOrder;

    /// <summary>Numbers a layer; registering none or twice fails. The layer is not initialised.</summary>
    public KX_DialogLayerNumber Register(Layer layer)
    {
        if (layer is null)
        {
            throw new ArgumentNullException(nameof(layer), "登録するものがnullはおかしい");
        }

        if (layer.Id != KX_DialogLayerNumber.Zero)
        {
            throw new InvalidOperationException("すでにどこかへ登録されたLayer");
        }

        INCREMENTAL_LAYER_ID++;
        layer.Id = new KX_DialogLayerNumber(INCREMENTAL_LAYER_ID.Value);
        layerDictionary[layer.Id] = layer;
        layer.OnNeedCalcOrderEvent.AddListener(CalcOrderListener);
        return layer.Id;
    }

    /// <summary>Drops a layer.</summary>
    public void Unregister(KX_DialogLayerNumber id)
    {
        if (layerDictionary.TryGetValue(id, out var layer))
        {
            if (layer)
            {
                layer.OnNeedCalcOrderEvent.RemoveListener(CalcOrderListener);
            }

            layerDictionary.Remove(id);
        }
    }

    /// <summary>The live layer with the number, or null.</summary>
    public Layer? GetLayer(KX_DialogLayerNumber id) => layerDictionary.TryGetValue(id, out var l) && l ? l : null;

    // The opening window goes on top; the other open windows keep their relative order, numbered from 1.
    private void CalcOrder(KX_DialogWindowBase ignoreObj)
    {
        foreach (var layer in layerDictionary.Values)
        {
            if (!layer)
            {
                continue;
            }

            foreach (var w in layer.windowDictionary.Values)
            {
                if (w && !ReferenceEquals(w, ignoreObj) && w.IsActiveWindow)
                {
                    calcOrderOrderList.Add(w);
                }
            }
        }

        calcOrderOrderList.Sort(orderNumberComparer);
        for (int i = 0; i < calcOrderOrderList.Count; i++)
        {
            calcOrderOrderList[i].SetOrder(i + 1);
        }

        ignoreObj.SetOrder(calcOrderOrderList.Count + 1);
        calcOrderOrderList.Clear();
    }

    private sealed class OrderNumberComparer : IComparer<KX_DialogWindowBase>
    {
        public int Compare(KX_DialogWindowBase? x, KX_DialogWindowBase? y) => (x?.OrderNumber ?? 0).CompareTo(y?.OrderNumber ?? 0);
    }
}
