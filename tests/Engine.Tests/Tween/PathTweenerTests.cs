/*
 * Checks tweens that follow a curve through waypoints, calling TweenManager directly instead of
 * running an engine host. The manager's tweens are static state, and xUnit builds and disposes one
 * instance per test, so the constructor and Dispose clear them around each test.
 */
using System.Numerics;
using Engine.Tween;

namespace Engine.Tests.Tween;

public sealed class PathTweenerTests : IDisposable
{
    public PathTweenerTests() => TweenManager.KillAll();

    public void Dispose() => TweenManager.KillAll();

    private static void Step(int frames, float dt)
    {
        for (int i = 0; i < frames; i++)
            TweenManager.Update(dt, dt);
    }

    [Fact]
    public void The_curve_leaves_from_the_current_value_passes_its_waypoints_and_ends_on_the_last()
    {
        var v = new Vector3(0, 0, 0);
        var control = new Vector3(50, 40, 0);
        var end = new Vector3(100, 0, 0);
        var tween = Tweens.Path(() => v, x => v = x, [control, end], 1f).SetEase(Ease.Linear);
        var seen = new List<Vector3>();
        tween.OnUpdate(() => seen.Add(v));
        Step(20, 0.05f);

        Assert.Equal(end, v);
        Assert.True(tween.isComplete);
        // The start is not among the waypoints passed in; it is read through the getter and must
        // become the first point.
        Assert.Equal(Vector3.Zero, tween.Points[0]);
        // The control point lies on the curve, half way along it by symmetry.
        Assert.Equal(control.X, tween.PointAt(0.5f).X, 3);
        Assert.Equal(control.Y, tween.PointAt(0.5f).Y, 3);
        Assert.Contains(seen, p => p.Y > 35);
        Assert.All(seen, p => Assert.InRange(p.X, -0.01f, 100.01f));
    }

    [Fact]
    public void Linear_time_gives_even_speed_along_the_curve()
    {
        var v = Vector3.Zero;
        // A long first leg and a short second: by parameter the second would take half the time.
        Tweens.Path(() => v, x => v = x, [new Vector3(90, 0, 0), new Vector3(100, 0, 0)], 1f, resolution: 40).SetEase(Ease.Linear);
        // Half the time must cover half of the length of 100, so X is near 50. Going by parameter,
        // X would already be near 90, the end of the first leg.
        Step(5, 0.1f);
        Assert.InRange(v.X, 48f, 52f);
    }

    [Fact]
    public void A_path_to_where_it_already_is_stays_there()
    {
        var v = new Vector3(3, 4, 5);
        var tween = Tweens.Path(() => v, x => v = x, [new Vector3(3, 4, 5)], 0.5f);
        // This path has zero length, so dividing by its length would give NaN, which the equality
        // below would catch.
        Step(3, 0.1f);
        Assert.Equal(new Vector3(3, 4, 5), v);
        Step(3, 0.1f);
        Assert.True(tween.isComplete);
    }
}
