/*
 * Drives buttons and a dropdown through selection, simulated keys and mouse, and direct property
 * changes. Each test adds an event system to its scene first, then changes the simulated input and
 * runs frames so that the change is picked up. Results are read from the current selection,
 * listener calls, pixels and caption text.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.Builder;
using Engine.UI.EventSystems;

namespace Engine.Tests.UI;

public class SelectionTests
{
    [Fact]
    public void NavigationMovesSelectionAndSubmitClicksTheSelectedButton()
    {
        using var s = new UITestScene();
        EventSystemTests.AddEventSystem(s);
        var left = s.Add<Image>("left", 0, 0, 50, 50).gameObject.AddComponent<Button>();
        var right = s.Add<Image>("right", 100, 0, 50, 50).gameObject.AddComponent<Button>();
        int clicks = 0;
        right.onClick.AddListener(() => clicks++);
        // Moves repeat at most ten times a second, counted from time zero.
        s.Host.RunFrames(10);
        Assert.Same(right, left.FindSelectableOnRight());
        Assert.Null(left.FindSelectableOnLeft());
        // An arrow key moves on from the current selection, so there has to be one first.
        EventSystem.current!.SetSelectedSceneObject(left.gameObject);
        InputSimulator.SetKey(KeyCode.RightArrow, true);
        s.Host.RunFrame();
        // Held for a single frame, so the selection moves once.
        InputSimulator.SetKey(KeyCode.RightArrow, false);
        s.Host.RunFrame();
        Assert.Equal(right.gameObject, EventSystem.current.currentSelectedSceneObject);
        InputSimulator.SetKey(KeyCode.Return, true);
        s.Host.RunFrame();
        InputSimulator.SetKey(KeyCode.Return, false);
        // The listener sits on the right button only, so a count of 1 shows both that the
        // selection moved and that Return clicked it once.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ColourTransitionTintsTheTargetWithoutRebuildingItsMesh()
    {
        using var s = new UITestScene();
        EventSystemTests.AddEventSystem(s);
        var img = s.Add<Image>("b", 0, 0, 100, 100);
        var button = img.gameObject.AddComponent<Button>();
        var colors = ColorBlock.defaultColorBlock;
        colors.pressedColor = new Color(0.5f, 0.5f, 0.5f, 1);
        // Without a fade the tint takes full effect at once, so two frames are enough before
        // sampling.
        colors.fadeDuration = 0;
        button.colors = colors;
        s.Host.RunFrames(2);
        // Taken after the first frames have built the meshes, so any later increase would come
        // from the tint.
        int meshes = Graphic.meshRebuildCount;
        InputSimulator.SetMousePosition(new Vector2(50, 50));
        InputSimulator.SetMouseButton(0, true);
        s.Host.RunFrames(2);
        // Half of 255 is 127.5; the range allows for rounding.
        Assert.InRange(s.PixelColor(50, 50).r, 126, 129);
        Assert.Equal(meshes, Graphic.meshRebuildCount);
        InputSimulator.SetMouseButton(0, false);
        s.Host.RunFrames(2);
        // The pointer still rests on the button after release, so the range leaves room for a tint
        // slightly below white.
        Assert.InRange(s.PixelColor(50, 50).r, 240, 255);
    }

    [Fact]
    public void DropdownOpensItsTemplateSelectsAnItemAndSetsWithoutNotify()
    {
        using var s = new UITestScene(400, 400);
        EventSystemTests.AddEventSystem(s);
        var dd = s.Add<Image>("dd", 0, 300, 200, 40).gameObject.AddComponent<Dropdown>();
        var caption = s.Add<Engine.UI.Text>("caption", 0, 0, 200, 40, dd.transform);
        dd.captionText = caption;
        // Builds the list the dropdown opens from: a panel hanging from its lower edge, with one
        // item holding a toggle and a label.
        UINode.Of(dd.gameObject).Child("Template", t =>
        {
            t.Anchors(0, 0, 1, 0).Pivot(0.5f, 1).Size(0, 200).VerticalLayout(0);
            t.AddImage("Item", item =>
            {
                item.LayoutSize(preferredHeight: 40).With<Toggle>();
                item.AddText("Item Label", "x");
            });
            dd.template = t.rectTransform;
            // The template stays hidden; Show brings up the list with one item per option.
            t.gameObject.SetActive(false);
        });
        var values = new List<int>();
        dd.onValueChanged.AddListener(values.Add);
        dd.AddOptions(new List<string> { "a", "b", "c" });
        Assert.Equal("a", caption.text);
        s.Host.RunFrame();
        dd.Show();
        s.Host.RunFrame();
        Assert.True(dd.IsExpanded);
        // The trailing space in the prefix leaves out the template's own toggle, which is named
        // just "Item".
        var items = s.Canvas.GetComponentsInChildren<Toggle>().Where(t => t.gameObject.name.StartsWith("Item ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, items.Length);
        // Switching on an item's toggle acts as choosing it: the value becomes its index, the
        // caption follows and the list closes.
        items[2].isOn = true;
        s.Host.RunFrame();
        Assert.Equal(2, dd.value);
        Assert.Equal("c", caption.text);
        Assert.False(dd.IsExpanded);
        dd.SetValueWithoutNotify(1);
        // Only the choice of index 2 was reported; setting 1 without notify changed the caption
        // but called no listener.
        Assert.Equal(new[] { 2 }, values);
        Assert.Equal("b", caption.text);
    }
}
