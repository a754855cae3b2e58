using System.Collections;
using Engine.Assets;
using Engine.Core;
using Framework.Tests.UI;
using KX.Adventure;
using KX.UI.ImageUI;

namespace Framework.Tests.Story;

/// <summary>A story test with the stage's managers at hand, pictures registered as sprite assets and answers held back on request.</summary>
public abstract class StageTest : StoryTest
{
    /// <summary>The columns every stage script uses.</summary>
    protected const string Header = "Command,Text,Position,Time,Arg1,Arg2";

    protected static readonly Color Black = new(0, 0, 0, 1);
    protected static readonly Color Red = new(1, 0, 0, 1);

    protected StageTest()
    {
        KX.ResourceControl.KX_ResourceManager.Instance!.AddLogic(Held);
    }

    /// <summary>Holds back loads of keys beginning with "t/" until answered.</summary>
    private protected ScriptedLogic Held { get; } = new();

    protected KX_AdventureGraphicManagerBase Graphic => Player.GraphicManager;

    protected KX_AdventureColorMaskManagerBase Mask => Player.ColorMaskManager;

    protected Color MaskColor => Mask.ColorImage!.color;

    /// <summary>Registers a picture under a key (served at once) and returns the key.</summary>
    protected static string Picture(string key)
    {
        Resources.Register(key, () => TestContainer.With(key[(key.LastIndexOf('/') + 1)..]));
        return key;
    }

    /// <summary>Starts a stage script: the header, then the rows.</summary>
    protected void Play(params string[] rows) => Start([Header, .. rows]);

    /// <summary>Runs frames until the story waits at an "Input" row or has ended.</summary>
    protected void RunToInput(int maxFrames = 300) =>
        Assert.True(Host.RunUntil(() => !Player.IsAdventureRunning || Player.Engine.CurrentCommandBlock?.CommandList[^1] is KX_AdventureCommand_InputWait { IsExecuting: true }, maxFrames), "the story did not reach its input row");

    /// <summary>Taps on from one "Input" row to the next.</summary>
    protected void Next()
    {
        Tap();
        Host.RunFrame();
        RunToInput();
    }

    protected static KX_ImageCustomBase ImageOf(KX_AdventureView view) => view.GetComponentInChildren<KX_ImageCustomBase>(true)!;

    /// <summary>Frames the task takes to end; 0 when it ends at its first step.</summary>
    protected int StepsUntilEnd(IEnumerator task)
    {
        var frames = 0;
        while (task.MoveNext() && frames < 10_000)
        {
            Host.RunFrame();
            frames++;
        }

        return frames;
    }
}
