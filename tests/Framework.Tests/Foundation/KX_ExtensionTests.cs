/*
 * Checks the KX.Extension helpers: null-tolerant calls of delegates and engine events, listener
 * counts, deep copies, reflection access to members, and path helpers on FileInfo. Small nested
 * types serve as inputs with one trait each, such as a class that copies itself, one that cannot,
 * one that throws while copying and a struct that holds a list. Some helpers are called through
 * their static class because an instance method of the same name would otherwise be chosen.
 */
using System.Reflection;
using Engine.UI;
using KX.Extension;

namespace Framework.Tests.Foundation;

public sealed class KX_ExtensionTests
{
    [Fact]
    public void SafeInvoke_skips_missing_callbacks_and_passes_arguments()
    {
        ((Action?)null).SafeInvoke();
        ((Action<int, int, int, int>?)null).SafeInvoke(1, 2, 3, 4);
        var got = "";
        Action<int, string, char, bool> call = (a, b, c, d) => got = $"{a}{b}{c}{d}";
        call.SafeInvoke(1, "b", 'c', true);
        Assert.Equal("1bcTrue", got);
        // SafeInvoke guards against a missing callback, not against one that fails: the exception
        // must reach the caller.
        Action<int>? thrower = _ => throw new InvalidOperationException("passes");
        Assert.Throws<InvalidOperationException>(() => thrower.SafeInvoke(1));
        Assert.Throws<NullReferenceException>(() => KX_ActionExtension.Invoke(null!));
    }

    [Fact]
    public void SafeInvoke_of_engine_events_calls_every_listener()
    {
        ((UIEvent?)null).SafeInvoke();
        ((UIEvent<int>?)null).SafeInvoke(1);
        var calls = new List<string>();
        var plain = new UIEvent();
        plain.AddListener(() => calls.Add("a"));
        plain.AddListener(() => calls.Add("b"));
        plain.SafeInvoke();
        var typed = new UIEvent<int>();
        typed.AddListener(v => calls.Add($"c{v}"));
        typed.AddListener(v => calls.Add($"d{v}"));
        // Listeners run in the order they were added, and the argument 7 reaches both, which gives
        // c7 and then d7.
        typed.SafeInvoke(7);
        Assert.Equal(["a", "b", "c7", "d7"], calls);
    }

    [Fact]
    public void GetEventCount_counts_listeners_and_is_zero_for_none()
    {
        Assert.Equal(0, ((UIEvent?)null).GetEventCount());
        Assert.Equal(0, ((UIEvent<string>?)null).GetEventCount());
        var typed = new UIEvent<string>();
        Assert.Equal(0, typed.GetEventCount());
        typed.AddListener(_ => { });
        typed.AddListener(_ => { });
        Assert.Equal(2, typed.GetEventCount());
    }

    [Fact]
    public void KeyValuePair_deconstructs()
    {
        // KeyValuePair has its own Deconstruct, which the tuple syntax would pick, so the
        // extension is named explicitly.
        KX_KeyValuePairExtension.Deconstruct(new KeyValuePair<string, int>("k", 3), out var key, out var value);
        Assert.Equal(("k", 3), (key, value));
    }

    private sealed class Holder : KX_IDeepCopyable<Holder>
    {
        public List<int> Items { get; init; } = [];

        public string Name { get; init; } = "";

        /// <summary>
        /// The spread builds a new list, so a change to the copy's Items cannot reach the source.
        /// </summary>
        public Holder DeepCopy() => new() { Items = [.. Items], Name = Name };
    }

    private sealed class Plain
    {
        public int Value;
    }

    private sealed class Failing : KX_IDeepCopyable<Failing>
    {
        public Failing DeepCopy() => throw new InvalidOperationException();
    }

    [Fact]
    public void DeepCopy_gives_an_independent_copy()
    {
        var source = new Holder { Items = [1, 2], Name = "n" };
        // With instance syntax Holder's own DeepCopy would win and the extension would go
        // untested.
        var copy = KX_DeepCopyExtension.DeepCopy(source)!;
        Assert.NotSame(source, copy);
        copy.Items.Add(3);
        Assert.Equal([1, 2], source.Items);
        Assert.Equal("n", copy.Name);
    }

    [Fact]
    public void DeepCopy_of_uncopyable_or_failing_values_is_default()
    {
        // Plain does not implement KX_IDeepCopyable, so the result is null instead of an exception
        // or a shared reference.
        Assert.Null(new Plain { Value = 1 }.DeepCopy());
        // The exception thrown inside Failing.DeepCopy must not get out; the caller sees null.
        Assert.Null(KX_DeepCopyExtension.DeepCopy(new Failing()));
        Assert.Null(KX_DeepCopyExtension.DeepCopy<Holder>(null));
        Assert.Equal("text", "text".DeepCopy());
        Assert.Equal(42, 42.DeepCopy());
    }

    /// <summary>
    /// Copying this struct by value would leave both copies pointing at the same list, which is why
    /// it is refused.
    /// </summary>
    private struct Shared
    {
        public List<int> Items;
    }

    [Fact]
    public void DeepCopy_copies_structs_by_value_unless_they_hold_a_mutable_reference()
    {
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), new System.Numerics.Vector3(1, 2, 3).DeepCopy());
        Assert.Equal(new KeyValuePair<string, int>("a", 1), new KeyValuePair<string, int>("a", 1).DeepCopy());
        // The cast hides the static type, so the decision has to come from the runtime type of the
        // boxed value.
        Assert.Equal(new Engine.Core.Vector2Int(4, 5), ((object)new Engine.Core.Vector2Int(4, 5)).DeepCopy());
        Assert.Null(((object)new Shared { Items = [1] }).DeepCopy());
        // The default of a struct is not null but a value with empty fields, so the refusal shows
        // as a null Items.
        Assert.Null(new Shared { Items = [1] }.DeepCopy().Items);
    }

    private sealed class Members
    {
        public int Field = 5;

        public string Property { get; set; } = "p";

        public int this[int i] => i;

        public void Method()
        {
        }
    }

    [Fact]
    public void Member_access_for_fields_and_properties()
    {
        var target = new Members();
        var field = typeof(Members).GetField(nameof(Members.Field))!;
        var property = typeof(Members).GetProperty(nameof(Members.Property))!;
        Assert.Equal(typeof(int), field.GetMemberFieldType());
        Assert.Equal(typeof(string), property.GetMemberFieldType());
        field.SetMemberValue(target, 9);
        property.SetMemberValue(target, "q");
        Assert.Equal(9, field.GetMemberValue(target));
        Assert.Equal("q", property.GetMemberValue(target));
    }

    [Fact]
    public void Member_access_errors()
    {
        MemberInfo method = typeof(Members).GetMethod(nameof(Members.Method))!;
        var kind = Assert.Throws<ArgumentException>(() => method.GetMemberValue(new Members()));
        // ArgumentException appends the parameter name to its message, hence StartsWith and not an
        // exact match.
        Assert.StartsWith("MemberInfo is not of type FieldInfo or PropertyInfo", kind.Message);
        Assert.Equal("member", kind.ParamName);
        Assert.Throws<ArgumentException>(() => method.GetMemberFieldType());
        Assert.Throws<ArgumentException>(() => method.SetMemberValue(new Members(), 1));

        // Reflection exposes a C# indexer as a property named Item.
        var indexer = typeof(Members).GetProperty("Item")!;
        var index = Assert.Throws<ArgumentException>(() => indexer.GetMemberValue(new Members()));
        Assert.StartsWith("MemberInfo has index parameters", index.Message);
        // Reading an indexer without an index makes reflection throw this exception, and it must
        // be kept as the inner one.
        Assert.IsType<TargetParameterCountException>(index.InnerException);
    }

    [Fact]
    public void FileInfo_helpers()
    {
        // The current directory is cut off the front; the file does not have to exist.
        var local = new FileInfo(Path.Combine(Directory.GetCurrentDirectory(), "Assets", "a.txt"));
        Assert.Equal(Path.Combine("Assets", "a.txt"), local.ToEngineLocalPath());
        // A path outside the current directory has no local form and comes back unchanged.
        var outside = new FileInfo("/kx-outside/a.txt");
        Assert.Equal("/kx-outside/a.txt", outside.ToEngineLocalPath());

        var root = Path.Combine(Path.GetTempPath(), "kx-fi-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither root, x nor y exists yet, so one call has to create the whole chain of
            // folders.
            new FileInfo(Path.Combine(root, "x", "y", "f.bin")).CreateParentDirectory();
            Assert.True(Directory.Exists(Path.Combine(root, "x", "y")));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
