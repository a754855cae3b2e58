/*
 * Checks tweens tied to scene objects: component shortcuts, independence from the time scale, and
 * hash tweens that call methods by name. A HeadlessHost advances the engine clock by 0.1 s a
 * frame, and the tests compare component state after a set number of frames. Receiver is the
 * component that the string callbacks reach.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tween;
using Engine.UI;

namespace Engine.Tests.Tween;

public class ObjectTweenTests
{
    private sealed class Receiver : Behaviour
    {
        public List<object?> values { get; } = new();

        public bool completed { get; private set; }

        /// <summary>
        /// Found through the string "OnValue" in the hash, so renaming it breaks the tween without
        /// a compile error.
        /// </summary>
        public void OnValue(object? v) => values.Add(v);

        public void Done() => completed = true;
    }

    [Fact]
    public void ShortcutsAnimateComponentsOnTheEngineClockAndDieWithTheirObject()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new SceneObject("t");
        var rt = go.AddComponent<RectTransform>();
        var img = go.AddComponent<Image>();
        rt.TweenAnchorPos(new Vector2(100, 0), 1).SetEase(Ease.Linear);
        img.TweenFade(0, 1).SetEase(Ease.Linear);
        var group = go.AddComponent<CanvasGroup>();
        group.TweenFade(0.5f, 1).SetEase(Ease.Linear);
        // Half of each 1 s tween: the anchor goes from 0 to 50, the image alpha from 1 to 0.5, and
        // the group alpha from 1 to 0.75 on its way to 0.5.
        host.RunFrames(5);
        Assert.Equal(50, rt.anchoredPosition.X, 0);
        Assert.Equal(0.5f, img.color.a, 1);
        Assert.Equal(0.75f, group.alpha, 1);
        var linked = go.transform.TweenLocalMoveY(10, 1).SetLink(go);
        EngineObject.DestroyImmediate(go);
        host.RunFrames(2);
        Assert.False(linked.active);
        Assert.Equal(0, TweenManager.activeCount);
    }

    [Fact]
    public void TimeScaleIndependentTweensIgnoreTheTimeScale()
    {
        using var host = new HeadlessHost(0.1f);
        float scaled = 0, real = 0;
        Tweens.To(() => scaled, v => scaled = v, 1, 1).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 1, 1).SetEase(Ease.Linear).SetUpdate(true);
        Time.timeScale = 0;
        host.RunFrames(5);
        // The time scale is static, so it is put back before the asserts; a failed one could
        // otherwise leave time stopped for later tests.
        Time.timeScale = 1;
        Assert.Equal(0, scaled);
        Assert.Equal(0.5f, real, 1);
    }

    [Fact]
    public void HashTweensCallMethodsByNameAndStopByName()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new SceneObject("h");
        var rec = go.AddComponent<Receiver>();
        HashTween.ValueTo(go, HashTween.Hash("from", 0f, "to", 10f, "time", 0.5f, "easetype", "linear", "onupdate", "OnValue", "oncomplete", "Done", "name", "count"));
        HashTween.ScaleTo(go, HashTween.Hash("scale", new Vector3(2, 2, 2), "time", 1f, "name", "grow"));
        host.RunFrames(3);
        HashTween.StopByName(go, "grow");
        var scaleAtStop = go.transform.localScale;
        // Now at 0.8 s: past the end of the 0.5 s count, but within the 1 s that the stopped scale
        // tween would have run.
        host.RunFrames(5);
        Assert.True(rec.completed);
        Assert.Equal(10f, rec.values[^1]);
        Assert.Equal(scaleAtStop, go.transform.localScale);
        Assert.Equal(0, HashTween.Count(go));
        Assert.Throws<ArgumentException>(() => HashTween.Hash("odd"));
    }
}
