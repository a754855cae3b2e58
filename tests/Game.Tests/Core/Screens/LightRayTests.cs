/*
 * Checks how LightRayEffectController chooses spawn points and places rays. The constructor lays
 * out three points under an inactive controller, so nothing spawns until a test calls SpawnOne or
 * activates the object. Tests replace PickIndex with scripted indexes; SpawnOne returns whether a
 * ray was placed, and a placed ray shows up as a child of its point.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Tovi.Screens;

namespace Game.Tests.Core.Screens;

public sealed class LightRayTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LightRayEffectController controller;
    private readonly Transform[] points;

    public LightRayTests()
    {
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        var go = new SceneObject("Rays");
        go.SetActive(false);
        controller = go.AddComponent<LightRayEffectController>();
        controller.lightRayPrefab = TemplateRegistry.Build(() =>
        {
            var ray = new SceneObject("Ray");
            ray.AddComponent<LoadingScreenLightRayEffects>();
            return ray;
        });
        // The first two points are 10 apart, under the limit of 30, while the third is at least 90
        // from both.
        points = [Point(go, 0), Point(go, 10), Point(go, 100)];
        controller.spawnPoints = points;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_point_closer_than_30_to_the_previous_is_rejected()
    {
        // The first spawn takes index 0. The second draws 1 twice, is refused both times for
        // distance, and settles on 2.
        var picks = new Queue<int>([0, 1, 1, 2]);
        controller.PickIndex = _ => picks.Dequeue();

        Assert.True(controller.SpawnOne());
        Assert.True(controller.SpawnOne());

        Assert.Same(points[2], controller.lastSelectedSpawnPoint);
        Assert.Equal(0, points[1].childCount);
    }

    [Fact]
    public void A_point_whose_ray_is_alive_is_rejected()
    {
        var picks = new Queue<int>([2, 0, 2]);
        controller.PickIndex = _ => picks.Dequeue();
        controller.SpawnOne();
        controller.SpawnOne();

        var third = new Queue<int>([2, 2]);
        // With point 0 as the last one, point 2 is far enough away and is refused only for its
        // live ray. Once the queue is empty the pick is 1, which is too close, so every attempt
        // fails.
        controller.lastSelectedSpawnPoint = points[0];
        controller.PickIndex = _ => third.Count > 0 ? third.Dequeue() : 1;

        Assert.False(controller.SpawnOne());
        Assert.Equal(1, points[2].childCount);
    }

    [Fact]
    public void Five_rejections_spawn_nothing_in_that_pass()
    {
        controller.PickIndex = _ => 0;
        Assert.True(controller.SpawnOne());
        var tries = 0;
        controller.PickIndex = _ =>
        {
            tries++;
            // Point 1 is 10 away from the ray just placed, so each try is refused and the count
            // shows where the loop gives up.
            return 1;
        };

        Assert.False(controller.SpawnOne());
        Assert.Equal(LightRayEffectController.Attempts, tries);
        Assert.Equal(1, points[0].childCount);
    }

    [Fact]
    public void Enabling_removes_existing_rays_and_starts_spawning()
    {
        var next = 0;
        // Walks through 0 to n - 1 in turn, so each pick stays within the range passed in.
        controller.PickIndex = n => next++ % n;
        controller.gameObject.SetActive(true);
        host.RunFrame();
        var before = points.Sum(p => p.childCount);

        // Switching off and on must clear the first ray before spawning again; if it survived, the
        // final sum would be 2.
        controller.gameObject.SetActive(false);
        controller.gameObject.SetActive(true);
        host.RunFrame();

        Assert.Equal(1, before);
        Assert.Equal(1, points.Sum(p => p.childCount));
    }

    private static Transform Point(SceneObject parent, float x)
    {
        var p = new SceneObject("Point" + x);
        p.transform.SetParent(parent.transform, false);
        p.transform.localPosition = new Vector3(x, 0, 0);
        return p.transform;
    }
}
