/*
 * Checks which ease a hash tween takes when none is given, and how tweens are listed, paused and
 * resumed by kind. Each test opens its own HeadlessHost with a 0.1 s frame, starts tweens on a new
 * SceneObject and moves time only through RunFrames, so the expected values follow from the number
 * of frames run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tween;

namespace Engine.Tests.Tween;

public class HashTweenKindTests
{
    [Fact]
    public void Without_an_ease_a_value_tween_follows_exponential_ease_out()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new SceneObject("t");
        var last = 0f;
        HashTween.ValueTo(go, HashTween.Hash("from", 0f, "to", 1f, "time", 1f, "onupdate", (Action<float>)(v => last = v)));

        host.RunFrames(2);

        // Exponential ease-out at t = 0.2: 1 - 2^-2.
        Assert.Equal(0.75f, last, 0.02f);
    }

    [Fact]
    public void Tweens_are_listed_by_name_and_kind_and_one_kind_pauses_and_resumes()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new SceneObject("t");
        var value = 0f;
        HashTween.ValueTo(go, HashTween.Hash("name", "fade", "from", 0f, "to", 1f, "time", 1f, "easetype", "linear", "onupdate", (Action<float>)(v => value = v)));
        HashTween.ScaleTo(go, HashTween.Hash("name", "grow", "scale", new Vector3(2, 2, 2), "time", 1f, "easetype", "linear"));

        Assert.Equal([("fade", HashTween.ValueKind), ("grow", HashTween.ScaleKind)], HashTween.List(go));
        Assert.Equal(HashTween.ValueKind, HashTween.KindOf(go, "fade"));
        Assert.Null(HashTween.KindOf(go, "nothing"));

        // Two frames bring the linear fade to about 0.2, far enough from 1 that it can still rise
        // after the resume.
        host.RunFrames(2);
        HashTween.Pause(go, HashTween.KindOf(go, "fade")!);
        var held = value;
        var scale = go.transform.localScale.X;
        host.RunFrames(3);

        Assert.Equal(held, value);
        // The scale must keep growing while the fade is held, which shows that Pause picks by kind
        // and not by object alone.
        Assert.True(go.transform.localScale.X > scale);
        HashTween.Resume(go, HashTween.ValueKind);
        host.RunFrames(2);
        Assert.True(value > held);
    }
}
