using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using KX.ResourceControl;

namespace KX.UI.Windowing;

/// <summary>Making popups from templates.</summary>
public partial class KX_PopupBase
{
    /// <summary>Clones the template of type T at a built-in resource path; null (and a logged error) when there is none.</summary>
    public static T? InstantiatePopup<T>(string path, int sortingOrder, Transform? parentTransform, Camera? drawCamera,
        PopupInstanceExistanceMode instanceMode, Action<T>? initializedAction)
        where T : KX_PopupBase
    {
        var template = Resources.Load<SceneObject>(path);
        var resource = template is null ? null : template.GetComponent<T>();
        if (resource is null)
        {
            Log.Error($"KX: no popup template of {typeof(T).Name} at '{path}'");
            return null;
        }

        return InstantiatePopupFromResource(resource, sortingOrder, parentTransform, drawCamera, instanceMode, initializedAction);
    }

    /// <summary>Clones a popup template, places it and gives it its order and mode; it is initialising when returned.</summary>
    public static T InstantiatePopupFromResource<T>(T resource, int sortingOrder, Transform? parentTransform, Camera? drawCamera,
        PopupInstanceExistanceMode instanceMode, Action<T>? initializedAction)
        where T : KX_PopupBase
    {
        ArgumentNullException.ThrowIfNull(resource);
        var clone = Instantiate(resource);
        clone.transform.localPosition = Vector3.Zero;
        clone.InstanceMode = instanceMode;
        clone.gameObject.SetActive(true);
        SetParentTransformWithCamera(clone, parentTransform, drawCamera);
        clone.SortingOrder = sortingOrder;
        clone.Initialize(initializedAction is null ? null : () => initializedAction(clone));
        return clone;
    }

    /// <summary>
    /// Loads the template through the resource manager and clones it; <paramref name="createCompleteAction"/> gets the clone.
    /// <paramref name="failedAction"/> runs instead when no popup can be made (failed load, no component of type T).
    /// </summary>
    public static void LoadAssetWithInstantiatePopup<T>(KX_PopupObject kxPopupObject, SceneObject? dependant, int sortingOrder,
        Transform? parentTransform, Camera? drawCamera, PopupInstanceExistanceMode instanceMode, Action<T>? createCompleteAction,
        Action<T>? initializedAction, Action? failedAction = null)
        where T : KX_PopupBase
    {
        ArgumentNullException.ThrowIfNull(kxPopupObject);
        KX_ResourceManager.Instance!.LoadAsset<SceneObject>(kxPopupObject, dependant, template =>
        {
            var resource = template is null ? null : template.GetComponent<T>();
            if (resource is null)
            {
                failedAction?.Invoke();
                return;
            }

            var clone = InstantiatePopupFromResource(resource, sortingOrder, parentTransform, drawCamera, instanceMode, initializedAction);
            createCompleteAction?.Invoke(clone);
        }, 0, KX_ResourceManager.QUE_KIND_DEFAULT_VALUE);
    }

    private static void SetParentTransformWithCamera(KX_PopupBase popup, Transform? parentTransform, Camera? drawCamera)
    {
        if (popup.CachedCanves is { } canvas)
        {
            if (drawCamera is not null)
            {
                canvas.worldCamera = drawCamera;
            }

            canvas.planeDistance = DEFAULT_POPUP_CAMERA_PLANE_DISTANCE;
        }

        if (parentTransform is not null)
        {
            var t = popup.CachedTransform;
            t.SetParent(parentTransform, false);
            t.localScale = Vector3.One;
            t.localPosition = Vector3.Zero;
        }
    }
}
