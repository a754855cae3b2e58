using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace KX.UI.Windowing;

/// <summary>An invisible full-size graphic that catches every pointer hit while it is switched on.</summary>
public class KX_ModalLayerBase : Graphic, ICanvasRaycastFilter
{
    private bool isActiveModal;

    /// <summary>Whether input is blocked now.</summary>
    public bool IsActiveModal => isActiveModal;

    /// <summary>Makes a switched-off layer that covers <paramref name="parentTransform"/>.</summary>
    public static KX_ModalLayerBase CreateModalLayer(Transform parentTransform)
    {
        var go = new SceneObject(nameof(KX_ModalLayerBase));
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parentTransform, false);
        go.transform.localScale = Vector3.One;
        go.transform.localPosition = Vector3.Zero;
        return go.AddComponent<KX_ModalLayerBase>();
    }

    /// <summary>Switches the blocking on or off.</summary>
    public void SetActiveModal(bool isActive) => isActiveModal = isActive;

    /// <inheritdoc />
    public bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) => isActiveModal;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        SetUpFitAnchor();
        gameObject.SetActive(true);
        raycastTarget = true;
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();

    private void SetUpFitAnchor()
    {
        var rt = rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.localPosition = Vector3.Zero;
        rt.sizeDelta = Vector2.Zero;
    }
}
