#if TOVI_DEVELOPMENT
using App.Scenes.Toolkit;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;

namespace App.Scenes.Bridges;

/// <summary>The rows of the sample page: a coloured name pill, the answer, and a real or stand-in badge.</summary>
[DevelopmentOnly]
public sealed class BridgeSamplesPage
{
    /// <summary>The bridges shown, top to bottom.</summary>
    public static readonly string[] Names = ["Battery", "Screen", "Storage", "Process memory", "Texture memory", "Stopwatch", "Notification", "Alert", "Browser tab", "Social apps", BridgeSamplesHttp.Row, "Download"];

    /// <summary>The bridges on the second page, top to bottom.</summary>
    public static readonly string[] SecondNames = ["Date picker", "Time picker", "List picker", "Photo", "Vibrator", "Key store", "Clipboard", "Mail", "Zip pack", "Zip unpack", "Refused zip"];

    private static readonly Color[] Pills = [ToolkitLook.Green, ToolkitLook.Blue, ToolkitLook.Orange, ToolkitLook.Pink];
    private const float BarWidth = 720;
    private RectTransform? progressBar;
    private readonly Dictionary<string, (Engine.UI.Text Answer, Engine.UI.Text Badge, Engine.UI.Image BadgeBack)> rows = [];

    /// <summary>The buttons' actions, set by the runner.</summary>
    public Action? OnAlert { get; set; }

    /// <summary>Starts a download through the next implementation, set by the runner.</summary>
    public Action? OnDownload { get; set; }

    /// <summary>Cancels the running download, set by the runner.</summary>
    public Action? OnCancelDownload { get; set; }

    /// <summary>Switches the editor look, set by the runner.</summary>
    public Action? OnToggleEditor { get; set; }

    /// <summary>The editor-look button's label.</summary>
    public Engine.UI.Text? EditorLabel { get; private set; }

    /// <summary>The answer labels by row name (the picker rows bind to theirs).</summary>
    public IReadOnlyDictionary<string, Engine.UI.Text> Answers => rows.ToDictionary(r => r.Key, r => r.Value.Answer);

    /// <summary>The second page's layer; the first page's layer is hidden while it shows.</summary>
    public SceneObject? SecondCard { get; private set; }

    private SceneObject? FirstCard { get; set; }

    /// <summary>Builds the card with its rows and buttons.</summary>
    public static BridgeSamplesPage Build(UINode canvas)
    {
        var page = new BridgeSamplesPage();
        UINode? stage = null;
        canvas.Child("Stage", n => stage = n.At(0.5f, 0.5f, 0, 0, 1280, 720));
        // Each card sits in its own layer with its shadow, so the hidden one's shadow does not dim the shown one.
        UINode? one = null;
        UINode? two = null;
        stage!.Child("PageOne", n => one = n.At(0, 0, 0, 0, 1280, 720));
        stage.Child("PageTwo", n => two = n.At(0, 0, 0, 0, 1280, 720));
        var card = ToolkitLook.AddCard(one!, "Bridges", 40, 110, 1200, 590, "Device bridges", ToolkitLook.Orange);
        for (var i = 0; i < Names.Length; i++)
        {
            page.AddRow(card, Names[i], i);
        }

        var second = ToolkitLook.AddCard(two!, "BridgesTwo", 40, 110, 1200, 590, "Device bridges (2)", ToolkitLook.Blue);
        for (var i = 0; i < SecondNames.Length; i++)
        {
            page.AddRow(second, SecondNames[i], i);
        }

        page.FirstCard = one!.gameObject;
        page.SecondCard = two!.gameObject;
        ToolkitLook.AddButton(card, "NextPage", "<b>More bridges</b>", 960, 526, 200, 48, ToolkitLook.Blue, () => page.ShowSecond(true), 20);
        ToolkitLook.AddButton(second, "PreviousPage", "<b>Back</b>", 960, 526, 200, 48, ToolkitLook.Orange, () => page.ShowSecond(false), 20);
        page.ShowSecond(false);

        ToolkitLook.AddButton(stage!, "AlertButton", "Show an alert", 360, 22, 260, 70, ToolkitLook.Pink, () => page.OnAlert?.Invoke());
        var toggle = ToolkitLook.AddButton(stage!, "EditorButton", "Editor look: off", 660, 22, 300, 70, ToolkitLook.Blue, () => page.OnToggleEditor?.Invoke());
        page.EditorLabel = toggle.GetComponentInChildren<Engine.UI.Text>();
        ToolkitLook.AddButton(stage!, "DownloadButton", "Download", 60, 22, 260, 70, ToolkitLook.Green, () => page.OnDownload?.Invoke());
        ToolkitLook.AddButton(stage!, "CancelDownloadButton", "Cancel", 990, 22, 230, 70, ToolkitLook.Orange, () => page.OnCancelDownload?.Invoke());
        return page;
    }

    /// <summary>Shows an answer and who gave it.</summary>
    public void Set(string name, string answer, bool real)
    {
        var (text, badge, back) = rows[name];
        if (text.text != answer)
        {
            text.text = answer;
        }

        badge.text = real ? "<b>real</b>" : "<b>stand-in</b>";
        back.color = real ? ToolkitLook.Green : ToolkitLook.Blue;
    }

    /// <summary>Fills the download row's bar, 0 to 1.</summary>
    public void SetDownloadProgress(float progress)
    {
        if (progressBar is { } bar)
        {
            bar.sizeDelta = new System.Numerics.Vector2(Math.Clamp(progress, 0f, 1f) * BarWidth, bar.sizeDelta.Y);
        }
    }

    /// <summary>Shows the second page, or the first.</summary>
    public void ShowSecond(bool second)
    {
        FirstCard?.SetActive(!second);
        SecondCard?.SetActive(second);
    }

    private void AddRow(UINode card, string name, int i)
    {
        float y = 590 - 120 - (i * 38);
        card.AddImage("Pill" + i, p => p.At(0, 0, 28, y, 230, 34), ToolkitLook.ButtonSprite, Pills[i % Pills.Length], true);
        ToolkitLook.AddLabel(card, "Name" + i, "<b>" + name + "</b>", 28, y, 230, 34, 20).color = Color.white;
        var answer = ToolkitLook.AddLabel(card, "Answer" + i, "…", 278, y, 720, 34, 20, TextAnchor.MiddleLeft);
        Engine.UI.Image? back = null;
        card.AddImage("BadgeBack" + i, b =>
        {
            b.At(0, 0, 1020, y + 1, 150, 32);
            back = b.Get<Engine.UI.Image>();
        }, ToolkitLook.ButtonSprite, ToolkitLook.TabIdle, true);
        var badge = ToolkitLook.AddLabel(card, "Badge" + i, "", 1020, y + 1, 150, 32, 17);
        badge.color = Color.white;
        rows[name] = (answer, badge, back!);
        if (name == "Download")
        {
            card.AddImage("DownloadBar", b =>
            {
                b.At(0, 0, 278, y - 3, 0, 5);
                progressBar = b.Get<RectTransform>();
            }, ToolkitLook.ButtonSprite, ToolkitLook.Green, true);
        }
    }
}
#endif
