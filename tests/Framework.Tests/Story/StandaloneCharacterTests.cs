/*
 * Runs the character manager on a hand-built canvas with its own headless host, and without a
 * story player behind it. The constructor builds the area and the template view, then sets the
 * manager up with a stub whose members all throw. The test loads a character, places it, hides it
 * and removes it by stepping the manager's tasks together with host frames. Any use of the story
 * player along the way fails the test.
 */
using System.Collections;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.UI.Builder;
using Framework.Tests.UI;
using KX.Adventure;
using KX.ResourceControl;
using KX.UI.ImageUI;

namespace Framework.Tests.Story;

/// <summary>Characters placed without a story, as a tutorial does: the story-player reference is never touched.</summary>
public sealed class StandaloneCharacterTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly KX_AdventureCharacterManager manager;

    /// <summary>
    /// The order matters: the host and the resource manager come first, then the canvas parts, and
    /// SetUp only once the manager has its area and its template view.
    /// </summary>
    public StandaloneCharacterTests()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        KX_ResourceManager.Instance!.Initialize();
        Resources.Register("standalone/speaker", () => TestContainer.With("speaker"));

        var canvas = UINode.Canvas("Tutorial", new Vector2(1000, 600));
        UINode area = null!;
        canvas.Child("Speakers", n => area = n.Stretch());
        UINode template = null!;
        area.Child("Speaker", n => template = n.At(0.5f, 0.5f, 0, 0, 200, 300));
        var view = template.gameObject.AddComponent<KX_AdventureCharacterView>();
        view.ImageCustom = template.gameObject.AddComponent<KX_ImageCustom>();
        manager = area.gameObject.AddComponent<KX_AdventureCharacterManager>();
        manager.AreaRectTransform = area.rectTransform;
        manager.OriginalView = view;
        manager.SetUp(new UnusedStoryPlayer());
    }

    /// <summary>
    /// The factors count quarters of the area from its centre. In an area 1000 by 600, "右" is x =
    /// 250, while "[100,-100]" reaches the edges at (500, -300), so 100 stands for half the size.
    /// An empty position is the centre.
    /// </summary>
    [Theory]
    [InlineData("右", 1f, 0f)]
    [InlineData("Left Top", -1f, 1f)]
    [InlineData("[100,-100]", 2f, -2f)]
    [InlineData("", 0f, 0f)]
    public void A_speaker_is_placed_by_position_and_shown_then_hidden(string position, float quartersX, float quartersY)
    {
        // Load goes before SetCharacter, so the view has its picture when it is placed and shown.
        Run(manager.Load(Row(position, "")));
        Run(manager.SetCharacter(Row(position, "")));
        var speaker = (KX_AdventureCharacterViewBase)manager.GetObjectByName("standalone/speaker")!;
        var rect = manager.AreaRectTransform!.rect;

        Assert.Equal(new Vector2(quartersX * rect.width / 4, quartersY * rect.height / 4), speaker.CachedRectTransform.anchoredPosition);
        Assert.True(speaker.ImageCustom!.enabled);
        Assert.NotNull(speaker.ImageCustom.sprite);

        speaker.Hide();
        Assert.False(speaker.ImageCustom.enabled);
        // Hide only turns the image off. The row with "off" is what destroys the view.
        Run(manager.SetCharacter(Row(position, "off")));
        Assert.False(speaker.IsAlive);
    }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Cells belong to the column name at the same index, so both lists must keep the same length
    /// and order.
    /// </summary>
    private static KX_AdventureUniversalData Row(string position, string arg2) =>
        new("Line:1", ["Command", "Position", "Arg1", "Arg2"], ["CH", position, "standalone/speaker", arg2]);

    /// <summary>
    /// Runs one frame after each step that has not ended. After 100 frames it gives up silently,
    /// and the caller's checks then have to catch the unfinished task.
    /// </summary>
    private void Run(IEnumerator task)
    {
        for (var i = 0; task.MoveNext() && i < 100; i++)
        {
            host.RunFrame();
        }
    }

    private sealed class UnusedStoryPlayer : KX_AdventureManagerImpl
    {
        public KX_AdventureResourceLoader ResourceLoader => throw Used();

        public KX_AdventureCommandParser CommandParser => throw Used();

        public KX_AdventureUIManagerBase UIManager => throw Used();

        public KX_AdventureInputManagerBase InputManager => throw Used();

        public KX_AdventureGraphicManagerBase GraphicManager => throw Used();

        public KX_AdventureColorMaskManagerBase ColorMaskManager => throw Used();

        public KX_AdventurePositionManager PositionManager => throw Used();

        public KX_AdventureVideoPlayerManagerBase VideoPlayerManager => throw Used();

        public KX_AdventureEngine Engine => throw Used();

        /// <summary>
        /// Builds the exception but leaves the throwing to the properties, since "throw Used()"
        /// fits as an expression body of any type.
        /// </summary>
        private static InvalidOperationException Used() => new("the story player was used");
    }
}
