/*
 * Builds a dialog through chained UINode calls, checks its size and title, then clones it and
 * clicks the clone's button to show that the click handler came along.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Builder;

namespace Engine.Tests.UI;

public class BuilderTests
{
    [Fact]
    public void TemplateReadsAsItsLayoutAndClonesWithWorkingButtons()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        var dialog = UINode.Create("Dialog")
            .At(0.5f, 0.5f, 0, 0, 400, 300)
            .Image(color: Color.white)
            .AddText("Title", "おしらせ", 32, Color.black, build: t => t.Stretch(0, 240, 0, 0))
            .Child("Buttons", row => row.At(0.5f, 0, 0, 20, 360, 60).HorizontalLayout(20)
                .AddButton("Ok", "OK", onClick: () => clicks++)
                .AddButton("Cancel", "とじる"));
        Assert.Equal(new Vector2(400, 300), dialog.rectTransform.rect.size);
        Assert.Equal("おしらせ", dialog.Find("Title")!.Get<Engine.UI.Text>()!.text);
        var copy = EngineObject.Instantiate(dialog.gameObject);
        var button = copy.transform.Find("Buttons/Ok")!.gameObject.GetComponent<Button>()!;
        // The handler is called directly, so no frame or event system is needed; clicks going from
        // 0 to 1 shows that the clone runs the lambda given to the template.
        button.OnPointerClick(new Engine.UI.EventSystems.PointerEventData(null));
        Assert.Equal(1, clicks);
        Assert.NotSame(dialog.Find("Buttons/Ok")!.Get<Button>(), button);
    }
}
