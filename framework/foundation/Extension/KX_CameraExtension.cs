using System.Numerics;
using Engine.Rendering;

namespace KX.Extension;

/// <summary>Converts world points through a camera to viewport and screen-resolution points.</summary>
public static class KX_CameraExtension
{
    /// <summary>The camera's viewport point of each world point (x, y from 0 to 1 across the view, z the distance).</summary>
    public static Vector3[] ConvertWorldToViewPortPoint(this Camera cam, Vector3[] vec3)
    {
        var result = new Vector3[vec3.Length];
        for (var i = 0; i < vec3.Length; i++)
        {
            result[i] = cam.WorldToViewportPoint(vec3[i]);
        }
        return result;
    }

    /// <summary>Each world point as (viewport x × screen width, viewport y × screen height, 0).</summary>
    public static Vector3[] ConvertWorldToResolutionPoint(this Camera cam, Vector3[] vec3)
    {
        var result = cam.ConvertWorldToViewPortPoint(vec3);
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = new Vector3(result[i].X * Screen.width, result[i].Y * Screen.height, 0);
        }
        return result;
    }
}
