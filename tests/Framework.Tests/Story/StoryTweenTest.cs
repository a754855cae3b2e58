using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using KX.Adventure;

namespace Framework.Tests.Story;

/// <summary>A story test whose stage is a 1000 × 600 area of test views found by name.</summary>
public abstract class StoryTweenTest : StoryTest
{
    protected StoryTweenTest()
    {
        Stage = Player.gameObject.AddComponent<TestGraphicManager>();
        Player.AssignStage(Stage, null);
        var area = new SceneObject("TestArea");
        Area = area.AddComponent<RectTransform>();
        Area.SetParent(Player.AdventureRoot!.transform, false);
        Area.sizeDelta = new Vector2(1000, 600);
    }

    protected TestGraphicManager Stage { get; }

    protected RectTransform Area { get; }

    protected bool InputLocked => Player.InputManager.IsLock;

    /// <summary>Puts a view of that size in the middle of the area; its shake target is a child "Body".</summary>
    protected TestView AddView(string name, float width = 500, float height = 300)
    {
        var go = new SceneObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(Area, false);
        rect.sizeDelta = new Vector2(width, height);
        var body = new SceneObject("Body");
        body.AddComponent<RectTransform>().SetParent(rect, false);
        go.AddComponent<KX_AdventureTween>();
        var view = go.AddComponent<TestView>();
        view.SetUp(Player, name, Area);
        view.ShakeTargetObject = body;
        Stage.Views.Add(view);
        return view;
    }

    /// <summary>Runs frames until a hash tween runs on the object; false when none started.</summary>
    protected bool RunUntilTweening(SceneObject target, int maxFrames = 120) => Host.RunUntil(() => HashTween.Count(target) > 0, maxFrames);

    /// <summary>Finds stage views by object name, in the order they were added.</summary>
    public sealed class TestGraphicManager : KX_AdventureGraphicManagerBase
    {
        public List<KX_AdventureView> Views { get; } = [];

        public override KX_AdventureView? GetObjectByName(string name)
        {
            foreach (var view in Views)
            {
                if (view && view.gameObject.name == name)
                {
                    return view;
                }
            }

            return null;
        }
    }

    /// <summary>A view with nothing to load or show.</summary>
    public sealed class TestView : KX_AdventureView
    {
        public SceneObject Body => ShakeTargetObject!;

        public override IEnumerator Load(KX_AdventureUniversalData data)
        {
            yield break;
        }

        public override IEnumerator ShowAsync()
        {
            yield break;
        }

        public override IEnumerator HideAsync()
        {
            yield break;
        }

        public override void Show()
        {
        }

        public override void Hide()
        {
        }
    }
}
