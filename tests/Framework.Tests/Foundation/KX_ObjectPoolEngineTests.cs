/*
 * Exercises the pools that hold engine objects: how returning and renting switch an object off and
 * on, what becomes of foreign or destroyed objects, and how the prefab pool names, parents and
 * destroys its copies. MarkerPool is a minimal pool whose overrides make and destroy scene objects
 * and record each switch. The prefab tests go through KX_ObjectPoolPrefab.CreateInstance, which
 * sets up a host object, and then use its Pool.
 */
using Engine.Assets;
using Engine.Core;
using KX.Pool;

namespace Framework.Tests.Foundation;

public sealed class KX_ObjectPoolEngineTests : FoundationEngineTest
{
    public sealed class Marker : Behaviour
    {
    }

    public sealed class MarkerPool : KX_ObjectPoolEngine<Marker>
    {
        /// <summary>
        /// One entry per OnActiveChange call, holding the state found at that moment.
        /// </summary>
        public List<bool> Switches { get; } = [];

        protected override Marker? CreateObject() => new SceneObject("pooled").AddComponent<Marker>();

        /// <summary>
        /// Destroys the whole scene object, not just the Marker on it; a null marker passes null
        /// on.
        /// </summary>
        protected override void DestroyObject(Marker? obj) => EngineObject.DestroyImmediate(obj?.gameObject);

        /// <summary>
        /// Only Behaviour mode reads enabled. The other modes, None included, record activeSelf.
        /// </summary>
        protected override void OnActiveChange(Marker obj) => Switches.Add(ActiveChangeMode == ActiveChangeType.Behaviour ? obj.enabled : obj.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(MarkerPool.ActiveChangeType.SceneObject, false, true)]
    [InlineData(MarkerPool.ActiveChangeType.Behaviour, true, false)]
    [InlineData(MarkerPool.ActiveChangeType.None, true, true)]
    public void Return_switches_off_and_rental_switches_on(MarkerPool.ActiveChangeType mode, bool activeAfterReturn, bool enabledAfterReturn)
    {
        // The mode decides which switch a return turns off: the scene object, the component or
        // neither. The other switch must stay on.
        var pool = new MarkerPool { ActiveChangeMode = mode };
        var marker = pool.Rental()!;
        pool.Return(marker);
        Assert.Equal(activeAfterReturn, marker.gameObject.activeSelf);
        Assert.Equal(enabledAfterReturn, marker.enabled);
        Assert.Same(marker, pool.Rental());
        Assert.True(marker.gameObject.activeSelf);
        Assert.True(marker.enabled);
        // First rental, return and second rental give one call each, even in None mode where
        // nothing is switched.
        Assert.Equal(3, pool.Switches.Count);
    }

    [Fact]
    public void Returning_a_foreign_object_deactivates_it_but_leaves_the_lists()
    {
        var pool = new MarkerPool();
        pool.Rental();
        var foreign = new SceneObject("foreign").AddComponent<Marker>();
        pool.Return(foreign);
        // The object is switched off although the pool never made it, while the count stays at the
        // single rented marker.
        Assert.False(foreign.gameObject.activeSelf);
        Assert.Equal(1, pool.TotalCount);
    }

    [Fact]
    public void Destroyed_idle_objects_are_not_handed_out()
    {
        var pool = new MarkerPool();
        var first = pool.Rental()!;
        pool.Return(first);
        // Kills the marker while it lies idle, so the pool still holds a dead entry at the next
        // rental.
        EngineObject.DestroyImmediate(first.gameObject);
        var next = pool.Rental()!;
        Assert.NotSame(first, next);
        Assert.True(next.IsAlive);
        // The dead entry is dropped when the new marker is made; keeping it would give 2.
        Assert.Equal(1, pool.TotalCount);
    }

    [Fact]
    public void Prefab_pool_copies_the_template_under_its_host()
    {
        var template = new SceneObject("Bullet");
        var prefab = KX_ObjectPoolPrefab.CreateInstance(template);
        Assert.Equal("KX_ObjectPoolPrefab : Bullet", prefab.gameObject.name);
        Assert.Same(template, prefab.templateObject);
        // With no parent given, copies go under the host's own transform.
        Assert.Same(prefab.transform, prefab.parentTransForm);

        var copy = prefab.Pool.Rental()!;
        Assert.NotSame(template, copy);
        Assert.Same(prefab.transform, copy.transform.parent);
        Assert.True(copy.activeSelf);
        prefab.Pool.Return(copy);
        Assert.False(copy.activeSelf);
        Assert.Same(copy, prefab.Pool.Rental());
    }

    [Fact]
    public void Prefab_pool_places_copies_under_a_given_parent()
    {
        var template = new SceneObject("Spark");
        var parent = new SceneObject("Effects").transform;
        var prefab = KX_ObjectPoolPrefab.CreateInstance(template, parent);
        var copy = prefab.Pool.Rental()!;
        Assert.Same(parent, copy.transform.parent);
        // A given parent receives the copies but does not become the host.
        Assert.NotSame(parent, prefab.transform);
    }

    [Fact]
    public void Destroying_the_component_releases_every_copy()
    {
        var prefab = KX_ObjectPoolPrefab.CreateInstance(new SceneObject("Note"));
        var rented = prefab.Pool.Rental()!;
        var idle = prefab.Pool.Rental()!;
        prefab.Pool.Return(idle);

        EngineObject.DestroyImmediate(prefab);
        // Aliveness is checked after a frame, so the test also holds if copies die at the end of
        // the frame instead of at once.
        Host.RunFrame();

        // Rented copies are destroyed too, so code still holding one must expect it to die with
        // the component.
        Assert.False(rented.IsAlive);
        Assert.False(idle.IsAlive);
        Assert.Equal(0, prefab.Pool.TotalCount);
        Assert.Null(prefab.templateObject);
        Assert.Null(prefab.Pool.templateObject);
    }

    [Fact]
    public void Prefab_pool_loads_its_template_by_path_or_fails_before_making_anything()
    {
        TemplateRegistry.Register("Pools/Coin", () => new SceneObject("Coin"));
        var prefab = KX_ObjectPoolPrefab.CreateInstance("Pools/Coin");
        Assert.Equal("KX_ObjectPoolPrefab : Coin", prefab.gameObject.name);
        Assert.NotNull(prefab.Pool.Rental());

        // Counting scene objects around the failing call would reveal a host left behind by a
        // missing template.
        var before = EngineObject.FindObjectsOfType<SceneObject>(true).Length;
        Assert.Throws<ArgumentException>(() => KX_ObjectPoolPrefab.CreateInstance("Pools/Missing"));
        Assert.Equal(before, EngineObject.FindObjectsOfType<SceneObject>(true).Length);
    }
}
