using Engine.Rendering;
using KX.Common;

namespace KX.UI.Windowing;

/// <summary>Blocks input through its modal layer while any modal kind is switched on.</summary>
public abstract class KX_ModalManagerBase<T> : KX_SingletonBehaviour<T>
    where T : KX_ModalManagerBase<T>
{
    /// <summary>The template path of the manager.</summary>
    public const string TemplatePath = "KX_Modal";

    /// <summary>The full-screen layer this manager drives; set in the template.</summary>
    public KX_ModalLayerBase? modalLayer;

    /// <summary>The camera of the modal canvas; set in the template.</summary>
    public Camera? modalCamera;

    private readonly Dictionary<int, bool> modalStateDictionary = new();

    /// <inheritdoc />
    public override string PrefabPath => TemplatePath;

    /// <summary>Whether input is blocked now.</summary>
    public bool IsActiveModal => modalLayer is not null && modalLayer.IsActiveModal;

    /// <summary>Switches a kind on or off.</summary>
    public virtual void SetActiveModal(ModalType modalType, bool isActive) => SetActiveModal((int)modalType, isActive);

    /// <summary>Switches a kind, by number, on or off; setting the value it already has does nothing.</summary>
    public void SetActiveModal(int modalTypeNo, bool isActive)
    {
        if (modalStateDictionary.TryGetValue(modalTypeNo, out var current) && current == isActive)
        {
            return;
        }

        if (!isActive && !modalStateDictionary.ContainsKey(modalTypeNo))
        {
            modalStateDictionary[modalTypeNo] = false;
            return;
        }

        modalStateDictionary[modalTypeNo] = isActive;
        UpdateModalLayer();
    }

    /// <summary>The stored flag of a kind; false for one never set.</summary>
    public bool IsActiveModalFromModalType(ModalType modalType) => IsActiveModalFromModalType((int)modalType);

    /// <summary>The stored flag of a kind number; false for one never set.</summary>
    public bool IsActiveModalFromModalType(int modalTypeNo) => modalStateDictionary.TryGetValue(modalTypeNo, out var on) && on;

    /// <summary>Sets the depth of the modal camera.</summary>
    public void SetUpModalCameraDepth(int depth)
    {
        if (modalCamera is not null)
        {
            modalCamera.depth = depth;
        }
    }

    /// <inheritdoc />
    protected override void OnInitialize() => UpdateModalLayer();

    private void UpdateModalLayer()
    {
        if (modalLayer is null || !modalLayer)
        {
            return;
        }

        bool any = false;
        foreach (var on in modalStateDictionary.Values)
        {
            if (on)
            {
                any = true;
                break;
            }
        }

        modalLayer.SetActiveModal(any);
    }
}
