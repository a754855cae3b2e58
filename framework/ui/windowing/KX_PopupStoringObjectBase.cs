using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace KX.UI.Windowing;

/// <summary>The per-scene root of popups; carries the popup camera every stored popup draws with.</summary>
public class KX_PopupStoringObjectBase : Behaviour
{
    /// <summary>The template path of the storing object.</summary>
    public const string TemplatePath = "KX_PopupStoringObject";

    /// <summary>The camera of the stored popups; set in the template.</summary>
    public Camera? popupCamera;

    [NonSerialized]
    private readonly List<KX_PopupBase> currentPopupList = new();

    private Transform? cachedTransform;
    private SceneObject? cachedGameObject;
    private Action<KX_PopupStoringObjectBase>? destroyObjectCallback;

    /// <summary>The transform.</summary>
    public Transform CachedTransform => cachedTransform ??= transform;

    /// <summary>The scene object.</summary>
    public SceneObject CachedGameObject => cachedGameObject ??= gameObject;

    /// <summary>The stored popups in order of arrival.</summary>
    public List<KX_PopupBase> CurrentPopupList => currentPopupList;

    /// <summary>Clones the template, registers the callback and sets the camera depth.</summary>
    public static KX_PopupStoringObjectBase CreateObject(SceneObject template, int cameraDepth, Action<KX_PopupStoringObjectBase>? callback)
    {
        var clone = Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var storing = clone.GetComponent<KX_PopupStoringObjectBase>()
            ?? throw new InvalidOperationException("The storing-object template has no KX_PopupStoringObjectBase.");
        storing.CachedTransform.localScale = Vector3.One;
        storing.CachedTransform.localPosition = Vector3.Zero;
        storing.RegisterDestroyObjectCallback(callback);
        storing.SetCameraDepth(cameraDepth);
        return storing;
    }

    /// <summary>Adds a destroy callback to those registered.</summary>
    public void RegisterDestroyObjectCallback(Action<KX_PopupStoringObjectBase>? callback) => destroyObjectCallback += callback;

    /// <summary>Sets the popup camera's depth.</summary>
    public void SetCameraDepth(int cameraDepth)
    {
        if (popupCamera is not null)
        {
            popupCamera.depth = cameraDepth;
        }
    }

    /// <summary>Stores a popup once, parents it here and gives its canvas the popup camera.</summary>
    public void AddPopupObject(KX_PopupBase? popupInstance)
    {
        if (popupInstance is null)
        {
            return;
        }

        if (!currentPopupList.Contains(popupInstance))
        {
            currentPopupList.Add(popupInstance);
        }

        var t = popupInstance.CachedTransform;
        t.SetParent(CachedTransform, false);
        if (popupInstance.CachedCanves is { } canvas)
        {
            canvas.worldCamera = popupCamera;
        }

        t.localScale = Vector3.One;
        t.localPosition = Vector3.Zero;
    }

    /// <summary>Drops a popup from the list.</summary>
    public void RemovePopupList(KX_PopupBase? popupInstance)
    {
        if (popupInstance is not null)
        {
            currentPopupList.Remove(popupInstance);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        currentPopupList.Clear();
        popupCamera = null;
        var callback = destroyObjectCallback;
        destroyObjectCallback = null;
        callback?.Invoke(this);
    }
}
