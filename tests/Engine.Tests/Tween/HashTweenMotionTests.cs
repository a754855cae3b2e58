/*
 * Drives shake, rotate and move hash tweens frame by frame under a HeadlessHost, then checks
 * transforms and the shared HashTween.RunningTweens list. A test starts tweens from a hash of
 * named settings, advances time with RunFrames and reads the result. Two helpers walk the running
 * list: Listed copies its entries for comparison in order, while CountNamed only counts, so it can
 * be used inside an allocation measurement.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tween;
using Engine.Tests.Core;

namespace Engine.Tests.Tween;

public class HashTweenMotionTests
{
    [Theory]
    [InlineData(true, 40f, 24f, 0f)]
    [InlineData(false, 10f, 0f, 5f)]
    public void A_shake_stays_inside_a_range_shrinking_linearly_and_ends_where_it_started(bool local, float ax, float ay, float az)
    {
        using var host = new HeadlessHost(0.01f);
        // The parent stands away from the world origin, so local (7, -3, 2) is world (107, 47, 2).
        // A shake that mixed up the two spaces would be about 100 units out and fail on the first
        // frame.
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(100, 50, 0);
        var go = new SceneObject("shaken");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(7, -3, 2);
        var origin = local ? go.transform.localPosition : go.transform.position;
        var amount = new Vector3(ax, ay, az);
        // The hash names easeInQuint, yet the bound below shrinks linearly, so the range must not
        // follow the ease. Half way through, a range on that ease would still be about 0.97 of the
        // amount, against the 0.5 allowed.
        HashTween.ShakePosition(go, HashTween.Hash("amount", amount, "time", 1f, "islocal", local, "easetype", "easeInQuint"));

        var peak = Vector3.Zero;
        // Stops at frame 99, just short of the end of the 1 s shake. At frame 51 an amount of 40
        // allows 40 * (1 - 0.5) = 20; the extra 0.001 absorbs rounding, also on an axis whose
        // amount is 0.
        for (var frame = 1; frame < 100; frame++)
        {
            host.RunFrames(1);
            var offset = (local ? go.transform.localPosition : go.transform.position) - origin;
            // The first frame of tweens steps before the clock has moved; be generous by one frame.
            var range = amount * (1 - ((frame - 1) * 0.01f)) + new Vector3(0.001f);
            Assert.True(MathF.Abs(offset.X) <= range.X && MathF.Abs(offset.Y) <= range.Y && MathF.Abs(offset.Z) <= range.Z, $"frame {frame}: {offset} outside {range}");
            // The peak is taken only while the allowed range is still at least 0.81 of the amount.
            if (frame <= 20)
                peak = Vector3.Max(peak, Vector3.Abs(offset));
        }

        // Random offsets: a quarter of the range in the first 20 frames is all but certain, none at all is no shake.
        Assert.True(peak.X >= ax * 0.25f && peak.Y >= ay * 0.25f && peak.Z >= az * 0.25f, $"peak {peak}");
        // Frames 100 to 102 carry the clock past 1 s. The comparison has no tolerance, so the end
        // of the shake must restore the position itself rather than stop at a last small offset.
        host.RunFrames(3);
        Assert.Equal(origin, local ? go.transform.localPosition : go.transform.position);
        Assert.Equal(0, HashTween.Count(go));
    }

    /// <summary>
    /// The second row gives a world angle, so under a parent at 30 the local end is 90 - 30 = 60.
    /// The third and fourth rows cross 0: from 350 to 10 is a turn of 20, where plain interpolation
    /// would go 340 the other way. The last row has no turn at all.
    /// </summary>
    [Theory]
    // parent z, start local z, target z, local?, expected local z at the end
    [InlineData(30f, 0f, 90f, true, 90f)]
    [InlineData(30f, 0f, 90f, false, 60f)]
    [InlineData(0f, 350f, 10f, true, 10f)]
    [InlineData(0f, 10f, 350f, true, 350f)]
    [InlineData(0f, 45f, 45f, true, 45f)]
    public void Rotate_to_turns_the_short_way_in_local_or_world_space(float parentZ, float startZ, float targetZ, bool local, float endLocalZ)
    {
        using var host = new HeadlessHost(0.1f);
        var parent = new SceneObject("parent");
        parent.transform.localEulerAngles = new Vector3(0, 0, parentZ);
        var go = new SceneObject("turned");
        go.transform.SetParent(parent.transform, false);
        go.transform.localEulerAngles = new Vector3(0, 0, startZ);
        HashTween.RotateTo(go, HashTween.Hash("z", targetZ, "time", 1f, "islocal", local));
        var passed = new List<float>();

        for (var i = 0; i < 12; i++)
        {
            host.RunFrames(1);
            passed.Add(go.transform.localEulerAngles.Z);
        }

        Assert.Equal(endLocalZ, go.transform.localEulerAngles.Z, 0.01f);
        // The short way never strays further from the start than the turn itself.
        var turn = MathF.Abs(Mathf.DeltaAngle(startZ, endLocalZ));
        // DeltaAngle measures across 0, so in the 350 to 10 case a sample at 0 counts as 10 from
        // the start, within the turn of 20. The long way round would pass samples up to 180 away.
        Assert.All(passed, z => Assert.True(MathF.Abs(Mathf.DeltaAngle(startZ, z)) <= turn + 0.01f, $"{z} off the short way"));
    }

    [Fact]
    public void Rotate_to_without_an_ease_follows_exponential_ease_out_and_keeps_axes_not_given()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new SceneObject("turned");
        go.transform.localEulerAngles = new Vector3(20, 0, 0);
        // Only z is given, so X has to keep its 20. The z turn runs from 0 to 80, and 80 * 0.75
        // gives the 60 expected after two frames.
        HashTween.RotateTo(go, HashTween.Hash("z", 80f, "time", 1f, "islocal", true));

        host.RunFrames(2);

        // Exponential ease-out at t = 0.2: 1 - 2^-2 of the turn.
        Assert.Equal(60f, go.transform.localEulerAngles.Z, 1.5f);
        Assert.Equal(20f, go.transform.localEulerAngles.X, 0.01f);
    }

    [Fact]
    public void The_running_list_holds_targets_names_and_kinds_until_each_tween_ends()
    {
        using var host = new HeadlessHost(0.1f);
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        // The move lasts 0.3 s and the other two 1 s, so after five frames only the move has left
        // the list. The rotation has no name and is listed with null.
        HashTween.MoveTo(a, HashTween.Hash("name", "go", "x", 10f, "time", 0.3f));
        HashTween.ShakePosition(a, HashTween.Hash("name", "quake", "amount", Vector3.One, "time", 1f, "islocal", true));
        HashTween.RotateTo(b, HashTween.Hash("z", 10f, "time", 1f));

        Assert.Equal([(a, "go", HashTween.MoveKind), (a, "quake", HashTween.ShakeKind), (b, null, HashTween.RotateKind)], Listed());

        host.RunFrames(5);
        Assert.Equal([(a, "quake", HashTween.ShakeKind), (b, null, HashTween.RotateKind)], Listed());

        // Stop must take the tween off the list at once, with no frame in between; the destroyed
        // target is checked only after a frame has run.
        HashTween.Stop(b);
        Assert.Equal([(a, "quake", HashTween.ShakeKind)], Listed());
        EngineObject.DestroyImmediate(a);
        host.RunFrames(1);
        Assert.Empty(Listed());
    }

    [Fact]
    public void Walking_the_running_list_allocates_nothing()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new SceneObject("t");
        HashTween.ScaleTo(go, HashTween.Hash("name", "grow", "scale", 2f, "time", 1f));
        HashTween.RotateTo(go, HashTween.Hash("z", 10f, "time", 1f));
        var found = 0;
        // A first call outside the measurement keeps one-time costs of first use out of the count.
        CountNamed("grow");

        var allocated = ThreadAllocations.Of(() =>
        {
            // Reset inside the delegate, so the total is 100 however often the delegate is run.
            found = 0;
            for (var i = 0; i < 100; i++)
                found += CountNamed("grow");
        });

        Assert.Equal(100, found);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(HashTween.ShakeKind)]
    [InlineData(HashTween.RotateKind)]
    [InlineData(HashTween.MoveKind)]
    public void Pausing_one_kind_holds_only_that_kind_on_that_object(string pausedKind)
    {
        using var host = new HeadlessHost(0.1f);
        var go = new SceneObject("t");
        var other = new SceneObject("other");
        HashTween.ShakePosition(go, HashTween.Hash("amount", new Vector3(5, 5, 0), "time", 1f));
        HashTween.RotateTo(go, HashTween.Hash("z", 90f, "time", 1f, "easetype", "linear"));
        HashTween.MoveTo(go, HashTween.Hash("y", 100f, "time", 1f, "easetype", "linear", "islocal", true));
        HashTween.RotateTo(other, HashTween.Hash("z", 90f, "time", 1f, "easetype", "linear"));
        host.RunFrames(3);

        HashTween.Pause(go, pausedKind);
        // Two tweens share RotateKind, so those on the other object get a prefix; without it one
        // entry would overwrite the other and hide a pause that reached the wrong object.
        var paused = new Dictionary<string, bool>();
        foreach (var e in HashTween.RunningTweens)
            paused[(e.Target == go ? "" : "other ") + e.Kind] = !e.Tween.isPlaying;

        Assert.Equal(
            new Dictionary<string, bool>
            {
                [HashTween.ShakeKind] = pausedKind == HashTween.ShakeKind,
                [HashTween.RotateKind] = pausedKind == HashTween.RotateKind,
                [HashTween.MoveKind] = pausedKind == HashTween.MoveKind,
                ["other " + HashTween.RotateKind] = false,
            },
            paused);
        // The paused tween has about 0.7 s left, so 12 frames finish it only if Resume really
        // restarted it.
        HashTween.Resume(go, pausedKind);
        host.RunFrames(12);
        Assert.Equal(0, HashTween.Count(go));
    }

    private static List<(SceneObject, string?, string)> Listed()
    {
        var list = new List<(SceneObject, string?, string)>();
        foreach (var e in HashTween.RunningTweens)
            list.Add((e.Target, e.Name, e.Kind));
        return list;
    }

    /// <summary>
    /// Builds no collection, as its caller expects zero allocations. An entry with a null name does
    /// not match.
    /// </summary>
    private static int CountNamed(string name)
    {
        var n = 0;
        foreach (var e in HashTween.RunningTweens)
        {
            if (e.Name == name)
                n++;
        }
        return n;
    }
}
