/*
 * Guards template cloning: a clone must not hold a reference through which a change on one side
 * would show on the other. The first test finds component types by walking the assembly
 * references, clones a one-component template of each, and compares the reference fields by
 * identity; IsMutable then lets pass shared objects in which nothing can change. The second test
 * shows the same rule through the behaviour of one animator. New component types and fields are
 * picked up by reflection, without a change here.
 */
using System.Reflection;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Tovi.CommonScript.Core;

namespace Game.Tests.Core;

/// <summary>Every component type, cloned fresh from a template, holds no mutable object of its template.</summary>
public sealed class CloneSharingTests : IDisposable
{
    /// <summary>
    /// DeclaredOnly goes with the loops that climb BaseType: GetFields on a derived type leaves out
    /// the private fields of its bases, so each level is asked for its own, and none is listed
    /// twice.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_fresh_clone_shares_no_mutable_field_with_its_template()
    {
        var failures = new List<string>();
        var types = ComponentTypes().ToList();
        // These two checks prove that the search found types in both the engine and the game; with
        // an empty list the loop below would pass without testing anything.
        Assert.Contains(typeof(Engine.Animation.Animator), types);
        Assert.Contains(typeof(CameraManager), types);
        foreach (var type in types)
        {
            // An inactive root keeps both sides out of the lifecycle: only the cloner acts.
            var template = TemplateRegistry.Build(() =>
            {
                var go = new SceneObject(type.Name);
                go.SetActive(false);
                go.AddComponent(type);
                return go;
            });
            var original = template.GetComponent(type)!;
            var copy = EngineObject.Instantiate(template).GetComponent(type)!;
            foreach (var f in FieldsOf(type))
            {
                var a = f.GetValue(original);
                // A field fails only if it is set, is the same object on both sides and can
                // change. A shared string, for example, meets the first two conditions but not the
                // last.
                if (a is not null && ReferenceEquals(a, f.GetValue(copy)) && IsMutable(a, []))
                    failures.Add($"{type.FullName}.{f.Name} ({a.GetType().Name})");
            }
        }
        // Failures are collected first, so one run names every offending field and not just the
        // first.
        Assert.True(failures.Count == 0, "shared with the template:\n" + string.Join("\n", failures));
    }

    [Fact]
    public void Two_clones_of_one_animator_have_their_own_parameters_and_states()
    {
        var template = TemplateRegistry.Build(() =>
        {
            var go = new SceneObject("anim");
            var a = go.AddComponent<Engine.Animation.Animator>();
            a.AddState(new Engine.Animation.AnimatorState("Idle", 1));
            a.SetInteger("count", 1);
            return go;
        });
        var first = EngineObject.Instantiate(template).GetComponent<Engine.Animation.Animator>()!;
        var second = EngineObject.Instantiate(template).GetComponent<Engine.Animation.Animator>()!;

        // Only the first clone is changed. If the clones shared their tables, the second would
        // read 5 and know "Run"; it must keep the template's 1.
        first.SetInteger("count", 5);
        first.AddState(new Engine.Animation.AnimatorState("Run", 1));

        Assert.Equal(1, second.GetInteger("count"));
        Assert.True(second.HasState("Idle"));
        Assert.False(second.HasState("Run"));
        Assert.False(template.GetComponent<Engine.Animation.Animator>()!.HasState("Run"));
    }

    private static IEnumerable<Type> ComponentTypes()
    {
        var engine = typeof(Component).Assembly;
        var seen = new HashSet<Assembly>();
        var pending = new Stack<Assembly>([typeof(CameraManager).Assembly]);
        while (pending.TryPop(out var asm))
        {
            // An assembly reached by several paths is expanded once, which also ends the walk if
            // references form a circle.
            if (!seen.Add(asm))
                continue;
            foreach (var name in asm.GetReferencedAssemblies())
            {
                var referenced = Assembly.Load(name);
                // Follows only the engine itself and assemblies that name it directly in their
                // references, which keeps platform libraries out of the type scan.
                if (referenced == engine || referenced.GetReferencedAssemblies().Any(n => n.Name == engine.GetName().Name))
                    pending.Push(referenced);
            }
        }
        // Abstract and open generic types cannot be instantiated, so they are dropped. The ordinal
        // sort gives the failure list the same order on each machine.
        return seen
            .SelectMany(a => a.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && t != typeof(Transform))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Instance))
            {
                // Value-type fields are left out because GetValue boxes a new copy on each read,
                // so comparing references would say nothing.
                if (!f.FieldType.IsValueType)
                    yield return f;
            }
        }
    }

    /// <summary>Whether changing the object through any path would show in the other side: a writable field or a non-empty array, anywhere inside.</summary>
    private static bool IsMutable(object value, HashSet<object> visiting)
    {
        switch (value)
        {
            // Accepted by type, before any field is looked at; a reference to another engine
            // object therefore counts as allowed to be shared.
            case string or Delegate or Type or MemberInfo or EngineObject:
                return false;
            case Array array:
                // Elements can be replaced even if each one is immutable, so any array with
                // elements counts. An empty one has nothing to replace.
                return array.Length > 0;
        }
        var type = value.GetType();
        // An object already being visited returns false here, which stops endless recursion on
        // cycles and leaves the verdict to its first visit.
        if (type.IsValueType || !visiting.Add(value))
            return false;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Instance))
            {
                // A List<string> is reported at this point, since its own fields are not readonly.
                // A readonly field only moves the question on to the object it holds.
                if (!f.IsInitOnly)
                    return true;
                if (f.GetValue(value) is { } inner && IsMutable(inner, visiting))
                    return true;
            }
        }
        return false;
    }
}
