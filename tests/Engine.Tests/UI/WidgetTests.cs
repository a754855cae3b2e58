/*
 * Exercises buttons, toggles, input fields, scroll views and layout groups through a headless
 * UITestScene. Most tests set simulated input and then run a frame so that the widgets react to
 * it, while the input field tests that call Append directly need neither an event system nor a
 * frame. Tests that click or scroll must add an event system first. Click and MakeScroll hold the
 * steps that several tests share.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Press and release go into separate frames, so the UI sees the button held in one and let go
    /// in the next. The pointer stays where it was put.
    /// </summary>
    private static void Click(UITestScene s, float x, float y)
    {
        InputSimulator.SetMousePosition(new Vector2(x, y));
        InputSimulator.SetMouseButton(0, true);
        s.Host.RunFrame();
        InputSimulator.SetMouseButton(0, false);
        s.Host.RunFrame();
    }

    [Fact]
    public void ButtonClicksOnlyWhileInteractableAndNotInADisabledGroup()
    {
        using var s = new UITestScene();
        EventSystemTests.AddEventSystem(s);
        var img = s.Add<Image>("button", 0, 0, 100, 100);
        var button = img.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        s.Host.RunFrame();
        Click(s, 50, 50);
        Assert.Equal(1, clicks);
        button.interactable = false;
        Click(s, 50, 50);
        Assert.Equal(1, clicks);
        // Made interactable again so that the CanvasGroup is the one thing left that can block the
        // third click.
        button.interactable = true;
        img.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Click(s, 50, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TogglesInAGroupKeepOneOn()
    {
        using var s = new UITestScene();
        EventSystemTests.AddEventSystem(s);
        var group = s.Root.gameObject.AddComponent<ToggleGroup>();
        var a = s.Add<Image>("a", 0, 0, 50, 50).gameObject.AddComponent<Toggle>();
        var b = s.Add<Image>("b", 100, 0, 50, 50).gameObject.AddComponent<Toggle>();
        a.group = group;
        b.group = group;
        a.isOn = true;
        var changes = new List<bool>();
        b.onValueChanged.AddListener(changes.Add);
        s.Host.RunFrame();
        // Toggle b covers x from 100 to 150, so (125, 25) is its centre and misses a.
        Click(s, 125, 25);
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        // Clicking the toggle that is already on must not turn it off, as that would leave the
        // group with none on. Nothing changes, so the listener has heard a single true.
        Click(s, 125, 25);
        Assert.True(b.isOn);
        Assert.Equal(new[] { true }, changes);
        // The listener count must stay at one here; the value of isOn afterwards is not checked.
        b.SetIsOnWithoutNotify(false);
        Assert.Single(changes);
    }

    /// <summary>
    /// A limit of 0 means no limit. Characters are judged one at a time and refused ones are
    /// dropped while the rest go on: in "-12a-3" the letter and the second minus go, leaving
    /// "-123", and in "1.2.3" the second point goes, leaving "1.23".
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.Standard, "ab1-.", 0, "ab1-.")]
    [InlineData(InputField.ContentType.IntegerNumber, "-12a-3", 0, "-123")]
    [InlineData(InputField.ContentType.DecimalNumber, "1.2.3", 0, "1.23")]
    [InlineData(InputField.ContentType.Alphanumeric, "a b_c9", 0, "abc9")]
    [InlineData(InputField.ContentType.Standard, "abcdef", 4, "abcd")]
    [InlineData(InputField.ContentType.EmailAddress, "a@b@c", 0, "a@bc")]
    public void InputFieldValidatesTypedCharactersAndKeepsTheLimit(InputField.ContentType type, string typed, int limit, string expected)
    {
        using var s = new UITestScene();
        var field = s.Add<Image>("field", 0, 0, 100, 30).gameObject.AddComponent<InputField>();
        field.contentType = type;
        field.characterLimit = limit;
        var values = new List<string>();
        field.onValueChanged.AddListener(values.Add);
        field.ActivateInputField();
        field.Append(typed);
        Assert.Equal(expected, field.text);
        // The last value the listener heard must equal the final text. No case expects an empty
        // string, so a field that never notified would fail here through the fallback.
        Assert.Equal(expected, values.LastOrDefault() ?? string.Empty);
    }

    [Fact]
    public void InputFieldHookReplacesValidationAndEndEditFiresOnDeactivate()
    {
        using var s = new UITestScene();
        var field = s.Add<Image>("field", 0, 0, 100, 30).gameObject.AddComponent<InputField>();
        // Returning '\0' drops the character and anything else replaces it, so "a1b2" becomes
        // "AB".
        field.onValidateInput = (text, index, c) => char.IsDigit(c) ? '\0' : char.ToUpperInvariant(c);
        string? ended = null;
        field.onEndEdit.AddListener(v => ended = v);
        field.ActivateInputField();
        field.Append("a1b2");
        Assert.Equal("AB", field.text);
        // Puts the caret between A and B, so the next character is inserted there and not at the
        // end; it passes through the hook too and arrives as X.
        field.caretPosition = 1;
        field.Append('x');
        Assert.Equal("AXB", field.text);
        field.DeactivateInputField();
        Assert.Equal("AXB", ended);
        field.text = "long text over";
        // Lowering the limit also cuts text already in the field, here from 14 characters to 4.
        field.characterLimit = 4;
        Assert.Equal("long", field.text);
    }

    [Fact]
    public void InputFieldTypingThroughInputAndClipboard()
    {
        using var s = new UITestScene();
        EventSystemTests.AddEventSystem(s);
        var text = s.Add<Engine.UI.Text>("label", 0, 0, 100, 30);
        // The field sits on the same object as the label, so a click inside the label's rectangle
        // focuses it.
        var field = text.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        s.Host.RunFrame();
        Click(s, 10, 10);
        Assert.True(field.isFocused);
        InputSimulator.Type("hi");
        s.Host.RunFrame();
        Assert.Equal("hi", field.text);
        // Select-all and copy are sent in separate frames, with A released before C goes down, so
        // that they are seen as two shortcuts in order.
        InputSimulator.SetKey(KeyCode.LeftControl, true);
        InputSimulator.SetKey(KeyCode.A, true);
        s.Host.RunFrame();
        InputSimulator.SetKey(KeyCode.A, false);
        InputSimulator.SetKey(KeyCode.C, true);
        s.Host.RunFrame();
        InputSimulator.SetKey(KeyCode.C, false);
        InputSimulator.SetKey(KeyCode.LeftControl, false);
        Assert.Equal("hi", UIClipboard.text);
        // The selection made by Ctrl+A is still in place, so one Backspace clears both letters;
        // without it "h" would be left.
        InputSimulator.SetKey(KeyCode.Backspace, true);
        s.Host.RunFrame();
        InputSimulator.SetKey(KeyCode.Backspace, false);
        Assert.Equal(string.Empty, field.text);
    }

    /// <summary>
    /// Builds a 100-high viewport over content 400 high, which leaves 300 units of vertical travel.
    /// Returns the content's transform as well, because the tests read its position directly.
    /// </summary>
    private static (ScrollRect scroll, RectTransform content) MakeScroll(UITestScene s, ScrollRect.MovementType type)
    {
        var view = s.Add<Image>("view", 0, 0, 100, 100);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        view.gameObject.AddComponent<RectMask2D>();
        var content = s.Add<RectTransform>("content", 0, 0, 100, 400, view.transform);
        // Add anchors to the bottom-left. Moving anchors and pivot to the top-left makes Y = 0 the
        // top of the content and Y = 300 its bottom, and the position is reset to match.
        content.anchorMin = content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 1);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = type;
        return (scroll, content);
    }

    /// <summary>
    /// One notch is worth 50 canvas units here. In a viewport scaled by 0.5 the content has to move
    /// 50 / 0.5 = 100 of its own units to cover the same distance.
    /// </summary>
    [Theory]
    // notches, scale of the viewport inside the canvas, expected content move in the viewport's units
    [InlineData(1, 1f, 50)]
    [InlineData(3, 1f, 150)]
    [InlineData(1, 0.5f, 100)]
    public void OneWheelNotchMovesTheScrollSensitivityInCanvasUnits(int notches, float viewportScale, float moved)
    {
        using var s = new UITestScene();
        EventSystemTests.AddEventSystem(s);
        // Unrestricted movement and no inertia leave the wheel as the one influence on the
        // position; clamping or gliding would blur the expected number.
        var (scroll, content) = MakeScroll(s, ScrollRect.MovementType.Unrestricted);
        scroll.transform.localScale = new Vector3(viewportScale, viewportScale, 1);
        scroll.inertia = false;
        s.Host.RunFrame();
        // At half scale the viewport covers 0 to 50 on the canvas, so the pointer is inside it in
        // each case.
        InputSimulator.SetMousePosition(new Vector2(20, 20));

        InputSimulator.Scroll(new Vector2(0, -notches));
        s.Host.RunFrame();

        Assert.Equal(moved, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void ClampedScrollStopsAtTheEdges()
    {
        using var s = new UITestScene();
        EventSystemTests.AddEventSystem(s);
        var (scroll, content) = MakeScroll(s, ScrollRect.MovementType.Clamped);
        s.Host.RunFrame();
        InputSimulator.SetMousePosition(new Vector2(50, 50));
        // The content starts at the top, so a huge scroll towards the top must leave it at 0.
        InputSimulator.Scroll(new Vector2(0, 1000));
        s.Host.RunFrame();
        Assert.Equal(0, content.anchoredPosition.Y, 2);
        InputSimulator.Scroll(new Vector2(0, -1000));
        s.Host.RunFrame();
        // The far edge is content height minus viewport height, 400 - 100 = 300. The normalized
        // position runs the other way: 0 is the bottom and 1 the top.
        Assert.Equal(300, content.anchoredPosition.Y, 2);
        Assert.Equal(0, scroll.verticalNormalizedPosition, 3);
        // Setting the normalized position moves the content at once, with no frame in between.
        scroll.verticalNormalizedPosition = 1;
        Assert.Equal(0, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void ElasticScrollReturnsOverFramesAfterADragPastTheEdge()
    {
        using var s = new UITestScene();
        EventSystemTests.AddEventSystem(s);
        var (scroll, content) = MakeScroll(s, ScrollRect.MovementType.Elastic);
        // Without inertia, any movement after the release comes from the elastic return.
        scroll.inertia = false;
        s.Host.RunFrame();
        InputSimulator.SetMousePosition(new Vector2(50, 50));
        InputSimulator.SetMouseButton(0, true);
        s.Host.RunFrame();
        // Drags from 50 down to 5 in steps, one frame each. Free movement would put the content at
        // -45, so a value between -45 and 0 shows that the pull was resisted past the edge.
        for (int y = 45; y >= 5; y -= 10)
        {
            InputSimulator.SetMousePosition(new Vector2(50, y));
            s.Host.RunFrame();
        }
        float stretched = content.anchoredPosition.Y;
        Assert.True(stretched < 0 && stretched > -45, $"rubber-banded to {stretched}");
        InputSimulator.SetMouseButton(0, false);
        // Three frames must bring it part of the way back; the longer run below must bring it
        // home. Checking both tells a gradual return from a jump.
        s.Host.RunFrames(3);
        float mid = content.anchoredPosition.Y;
        Assert.True(mid > stretched && mid < 0);
        s.Host.RunFrames(60);
        Assert.Equal(0, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void LayoutGroupsSizeAndPlaceChildren()
    {
        using var s = new UITestScene();
        var row = s.Add<HorizontalLayoutGroup>("row", 0, 0, 200, 50);
        row.spacing = 10;
        row.padding = new RectOffset(5, 5, 0, 0);
        var a = s.Add<Image>("a", 0, 0, 10, 10, row.transform);
        var b = s.Add<Image>("b", 0, 0, 10, 10, row.transform);
        b.gameObject.AddComponent<LayoutElement>().flexibleWidth = 3;
        var column = s.Add<VerticalLayoutGroup>("col", 0, 0, 100, 10);
        column.childForceExpandHeight = false;
        column.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Three children of preferred height 20 with no spacing make 60, which the fitter must
        // apply in place of the column's initial height of 10.
        for (int i = 0; i < 3; i++)
            s.Add<Image>("c" + i, 0, 0, 10, 10, column.transform).gameObject.AddComponent<LayoutElement>().preferredHeight = 20;
        var grid = s.Add<GridLayoutGroup>("grid", 0, 0, 100, 100);
        grid.cellSize = new Vector2(40, 30);
        grid.spacing = new Vector2(10, 5);
        // Select is lazy, so ToArray is what creates the cells before the frame runs.
        var cells = Enumerable.Range(0, 3).Select(i => s.Add<Image>("g" + i, 0, 0, 1, 1, grid.transform)).ToArray();
        s.Host.RunFrame();
        // 190 wide inside, 10 spacing: flexible 1 and 3 share 180.
        Assert.Equal(45, a.rectTransform.rect.width, 2);
        Assert.Equal(135, b.rectTransform.rect.width, 2);
        // Left padding 5, the first child's 45 and the spacing of 10 put the second child 60 from
        // the row's left edge.
        Assert.Equal(5 + 45 + 10, b.rectTransform.localPosition.X - row.rectTransform.rect.xMin - 0, 2);
        Assert.Equal(60, column.rectTransform.rect.height, 2);
        Assert.Equal(new Vector2(40, 30), cells[2].rectTransform.rect.size);
        // Corner 0 is the bottom-left one. From the grid's top at 100, the first row takes 30, the
        // gap 5 and the second row 30, which leaves 35.
        var c0 = new Vector3[4];
        cells[2].rectTransform.GetWorldCorners(c0);
        // Third cell wraps to the second row (two 40-wide cells fit in 100).
        Assert.Equal(100 - 30 - 5 - 30, c0[0].Y, 2);
        // Once laid out, further frames with no change must not rebuild any mesh.
        int rebuilds = Graphic.meshRebuildCount;
        s.Host.RunFrames(3);
        Assert.Equal(rebuilds, Graphic.meshRebuildCount);
    }
}
