/*
 * Checks the life of component singletons: creation on first use, from a bare object or a
 * registered template, rejection of duplicates, removal, and behaviour after quitting. Each test
 * runs in its own headless host and uses small nested singleton types that differ only in the
 * member under test. Missing and QuitOnly are each used by a single test, so no other test here
 * can have created their instance beforehand.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using KX.Common;

namespace Framework.Tests.Singletons;

public sealed class KX_SingletonBehaviourTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Instance_is_made_on_demand_on_an_object_named_after_the_type()
    {
        var first = Plain.Instance;

        Assert.NotNull(first);
        Assert.Equal(nameof(Plain), first!.gameObject.name);
        Assert.Same(first, Plain.Instance);
        Assert.True(Plain.Exist);
        // Instance has been read several times by now, yet initialization ran once.
        Assert.Equal(1, first.Initialized);
    }

    [Fact]
    public void A_second_component_is_destroyed_with_its_object_when_created()
    {
        var first = new SceneObject("first").AddComponent<Plain>();
        var secondObject = new SceneObject("second");
        secondObject.AddComponent<Plain>();

        Assert.Same(first, Plain.Instance);
        // The whole object goes, not just the surplus component, so a singleton component should
        // not share an object with anything that must survive.
        Assert.False(secondObject.IsAlive);
        Assert.Single(KX_SingletonBehaviourBase.SingletonBehaviourList, s => s is Plain);
    }

    [Fact]
    public void Template_copy_becomes_the_instance_and_the_bare_object_is_gone()
    {
        TemplateRegistry.Register(Templated.Path, () =>
        {
            var go = new SceneObject("TemplatedTemplate");
            go.AddComponent<Templated>().Marker = 7;
            return go;
        });

        var instance = Templated.Instance;

        Assert.NotNull(instance);
        Assert.Equal(7, instance!.Marker);
        // A bare object would carry the type's name, whereas the template's object is named
        // differently, so finding none by that name shows that only the copy is left.
        Assert.Null(SceneObject.Find(nameof(Templated)));
    }

    [Fact]
    public void After_remove_the_next_instance_copies_the_template_again()
    {
        var copies = 0;
        TemplateRegistry.Register(Templated.Path, () =>
        {
            copies++;
            var go = new SceneObject("TemplatedTemplate");
            go.AddComponent<Templated>().Marker = copies;
            return go;
        });

        var first = Templated.Instance!;
        var finalized = 0;
        // Set on this instance only; the one created later has no callback, so it cannot change
        // the count.
        first.Finalized = () => finalized++;
        Templated.RemoveInstance();

        Assert.False(Templated.Exist);
        Assert.Equal(1, finalized);
        // Removal must also take the instance out of the shared list, or RemoveAllSingleton would
        // still come across it.
        Assert.DoesNotContain(first, KX_SingletonBehaviourBase.SingletonBehaviourList);
        var second = Templated.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Missing_template_registers_nothing_then_the_next_instance_is_bare()
    {
        // The first read looks for the template, finds none and returns null. The second does not
        // fail again but makes a plain object named after the type, so callers must be ready for
        // null once.
        Assert.Null(Missing.Instance);
        var bare = Missing.Instance;
        Assert.NotNull(bare);
        Assert.Equal(nameof(Missing), bare!.gameObject.name);
    }

    [Fact]
    public void After_quitting_no_instance_is_created()
    {
        // Quitting comes before the first access, so the null below means creation was refused,
        // not that an existing instance was dropped.
        host.Quit();
        Assert.Null(QuitOnly.Instance);
        Assert.Null(SceneObject.Find(nameof(QuitOnly)));
    }

    [Fact]
    public void Remove_all_skips_ignored_singletons()
    {
        var kept = Kept.Instance!;
        var plain = Plain.Instance!;

        // Goes by each instance's IsIgnoreRemoveAll: Kept overrides it to true and survives, while
        // Plain keeps the default and is destroyed.
        KX_SingletonBehaviourBase.RemoveAllSingleton();

        Assert.True(kept.IsAlive);
        Assert.False(plain.IsAlive);
        Assert.False(Plain.Exist);
    }

    private sealed class Plain : KX_SingletonBehaviour<Plain>
    {
        public int Initialized;

        protected override void OnInitialize() => Initialized++;
    }

    private sealed class Kept : KX_SingletonBehaviour<Kept>
    {
        public override bool IsIgnoreRemoveAll => true;
    }

    private sealed class QuitOnly : KX_SingletonBehaviour<QuitOnly>;

    private sealed class Templated : KX_SingletonBehaviour<Templated>
    {
        public const string Path = "Tests/TemplatedSingleton";
        public int Marker;
        public Action? Finalized;

        public override string PrefabPath => Path;

        protected override void OnFinalize() => Finalized?.Invoke();
    }

    private sealed class Missing : KX_SingletonBehaviour<Missing>
    {
        public override string PrefabPath => "Tests/NoSuchTemplate";
    }
}
