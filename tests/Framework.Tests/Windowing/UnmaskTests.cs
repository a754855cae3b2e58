/*
 * Checks the stencil settings that KX_Unmask puts on a material when it sits under nested masks.
 * The theory builds a chain of Mask objects below the page button's parent, hangs the unmask
 * graphic at its end, runs a frame and then reads the properties of the modified material.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using KX.UI.GraphicUI;

namespace Framework.Tests.Windowing;

public class UnmaskTests : WindowingTest
{
    // Masks around the unmask graphic, whether its colours show, then the stencil settings it draws with.
    [Theory]
    [InlineData(0, false, 0, 0)]
    [InlineData(2, false, 3, 0)]
    [InlineData(2, true, 3, 15)]
    public void ClearsTheBitsOfEveryMaskAround(int masks, bool show, int bits, int colorMask)
    {
        var parent = PageButton.transform.parent!;
        // Each mask is parented to the one before it, so the depth equals the count: two masks
        // expect bits 3, that is 1 | 2, and none expects 0.
        for (int i = 0; i < masks; i++)
        {
            var m = new SceneObject("Mask" + i);
            m.AddComponent<RectTransform>().SetParent(parent, false);
            m.AddComponent<Image>();
            m.AddComponent<Mask>();
            parent = m.transform;
        }

        var go = new SceneObject("Hole");
        go.AddComponent<RectTransform>().SetParent(parent, false);
        go.AddComponent<KX_SimpleGraphic>();
        var unmask = go.AddComponent<KX_Unmask>();
        unmask.showUnmaskGraphic = show;
        Host.RunFrame();
        var mat = unmask.GetModifiedMaterial(Material.defaultUIMaterial);
        Assert.Equal(bits, mat.GetInt("_Stencil"));
        Assert.Equal(bits, mat.GetInt("_StencilWriteMask"));
        Assert.Equal(0, mat.GetInt("_StencilReadMask"));
        Assert.Equal((int)Engine.Rendering.Backend.StencilOp.Zero, mat.GetInt("_StencilOp"));
        Assert.Equal((int)Engine.Rendering.Backend.CompareFunction.Always, mat.GetInt("_StencilComp"));
        Assert.Equal(colorMask, mat.GetInt("_ColorMask"));
        // Once disabled, the component must hand back the very instance it was given, not an equal
        // copy.
        unmask.enabled = false;
        Assert.Same(Material.defaultUIMaterial, unmask.GetModifiedMaterial(Material.defaultUIMaterial));
    }
}
