/*
 * Checks when the modal manager blocks input and that blocking really keeps taps from the page.
 * Kinds of blocking are switched on and off separately, and the manager counts as active while at
 * least one kind is on. The layer that catches the taps is also tested alone, created under the
 * page without going through the manager's kinds.
 */
using System.Numerics;
using Engine.Core;
using KX.UI.Windowing;

namespace Framework.Tests.Windowing;

public class ModalManagerTests : WindowingTest
{
    // Steps "kind=on|off"; 5 is an application's own kind. After each step: blocked or not.
    [Theory]
    [InlineData("Popup=on Server=on Popup=off Server=off", "1 1 1 0")]
    [InlineData("Server=on Server=on Server=off", "1 1 0")]
    [InlineData("5=on Popup=on 5=off Popup=off", "1 1 1 0")]
    [InlineData("Common=off Download=on Download=on Download=off", "0 1 1 0")]
    public void KindsArePlainFlags(string steps, string blocked)
    {
        var modal = Modal;
        Assert.False(modal.IsActiveModal);
        var seen = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            // A step such as "5=on" splits into the kind and the switch. Numbers take the int
            // overload and names are parsed as ModalType, so both overloads are seen to feed the
            // same state.
            var (kind, on) = (step.Split('=')[0], step.EndsWith("=on", StringComparison.Ordinal));
            if (int.TryParse(kind, out var number))
            {
                modal.SetActiveModal(number, on);
                Assert.Equal(on, modal.IsActiveModalFromModalType(number));
            }
            else
            {
                modal.SetActiveModal(Enum.Parse<ModalType>(kind), on);
            }

            // Recorded after the step. "Server=on Server=on Server=off" gives "1 1 0": one off
            // undoes two ons, so a kind is a flag and not a counter.
            seen.Add(modal.IsActiveModal ? "1" : "0");
        }

        Assert.Equal(blocked, string.Join(' ', seen));
        // No row touches Debug, so it must still be off whatever the other kinds did.
        Assert.False(modal.IsActiveModalFromModalType(ModalType.Debug));
    }

    [Fact]
    public void ManagerComesFromItsTemplateAboveThePopupCamera()
    {
        var modal = Modal;
        Assert.NotNull(modal.modalLayer);
        // The popup camera has depth 50 in PopupTests, so this one draws above it.
        Assert.Equal(100, modal.modalCamera!.depth);
        Assert.True(modal.IsIgnoreRemoveAll);
        // The literal is too large for int, and a constant conversion needs unchecked to compile.
        // Popup is therefore negative as an int (-2147483646) and cannot meet a small positive
        // kind such as 5.
        Assert.Equal(unchecked((int)0x80000002), (int)ModalType.Popup);
    }

    [Fact]
    public void BlockedKindStopsTapsToThePage()
    {
        Modal.SetActiveModal(ModalType.Server, true);
        Tap();
        Assert.Equal(0, PageTaps);
        Modal.SetActiveModal(ModalType.Server, false);
        Tap();
        Assert.Equal(1, PageTaps);
    }

    [Fact]
    public void CreatedLayerFillsItsParentDrawsNothingAndBlocksWhenSwitchedOn()
    {
        var parent = PageButton.transform.parent!;
        var layer = KX_ModalLayerBase.CreateModalLayer(parent);
        Host.RunFrame();
        var rt = layer.rectTransform;
        Assert.Equal(Vector2.Zero, rt.anchorMin);
        Assert.Equal(Vector2.One, rt.anchorMax);
        // With anchors from zero to one, a zero size delta means exactly the size of the parent.
        Assert.Equal(Vector2.Zero, rt.sizeDelta);
        Assert.Equal(nameof(KX_ModalLayerBase), layer.gameObject.name);
        // A new layer starts switched off. The same point is asked again after switching it on, so
        // the switch is the one difference.
        Assert.False(layer.IsRaycastLocationValid(new Vector2(10, 10), null));
        Tap();
        Assert.Equal(1, PageTaps);
        layer.SetActiveModal(true);
        Assert.True(layer.IsRaycastLocationValid(new Vector2(10, 10), null));
        Tap();
        // Still 1 from the tap before: the second one was caught by the layer.
        Assert.Equal(1, PageTaps);
    }
}
