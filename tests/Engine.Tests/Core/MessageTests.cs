/*
 * Calls methods by name through SendMessage, BroadcastMessage and SendMessageUpwards and checks
 * who received them. MakeTree builds a root and a child with a Receiver each, whose methods write
 * the object's name and any argument to the static Calls list.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class MessageTests : EngineTest
{
    [Theory]
    [InlineData("Hit", 5, "root:Hit(5)")]
    [InlineData("Ping", null, "root:Ping")]
    [InlineData("Ping", 3, "root:Ping")]
    public void SendCallsTheMethodOnTheObject(string method, object? arg, string expected)
    {
        var (root, _) = MakeTree();
        root.SendMessage(method, arg);
        Assert.Equal([expected], Receiver.Calls);
    }

    [Fact]
    public void BroadcastReachesActiveDescendants()
    {
        var (root, child) = MakeTree();
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<Receiver>();
        hidden.transform.SetParent(root.transform);
        hidden.SetActive(false);
        root.BroadcastMessage("Hit", 1);
        // The inactive object has a Receiver too but is passed over; the root comes before its
        // child.
        Assert.Equal(["root:Hit(1)", "child:Hit(1)"], Receiver.Calls);
        child.SendMessageUpwards("Ping");
        // Skips the two broadcast entries. Going upwards starts at the sender itself, then reaches
        // its parent.
        Assert.Equal(["child:Ping", "root:Ping"], Receiver.Calls.Skip(2));
    }

    [Theory]
    [InlineData(SendMessageOptions.RequireReceiver, 1)]
    [InlineData(SendMessageOptions.DontRequireReceiver, 0)]
    public void MissingReceiverIsAnErrorOnlyWhenRequired(SendMessageOptions options, int errors)
    {
        var (root, _) = MakeTree();
        root.SendMessage("Nobody", null, options);
        root.BroadcastMessage("Nobody", null, options);
        // Two calls were made, so two errors are expected when a receiver is required. The
        // broadcast visits two objects but logs one error, not one for each.
        Assert.Equal(errors * 2, Logged.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void ReceiverExceptionIsLogged()
    {
        var (root, _) = MakeTree();
        root.SendMessage("Fail");
        Assert.Contains(Logged, e => e.Level == LogLevel.Exception && e.Message.Contains("nope", StringComparison.Ordinal));
    }

    private static (SceneObject Root, SceneObject Child) MakeTree()
    {
        // The list is static and would otherwise still hold the calls of an earlier test.
        Receiver.Calls.Clear();
        var root = new SceneObject("root");
        root.AddComponent<Receiver>();
        var child = new SceneObject("child");
        child.AddComponent<Receiver>();
        child.transform.SetParent(root.transform);
        return (root, child);
    }

    public sealed class Receiver : Behaviour
    {
        public static readonly List<string> Calls = [];

        /// <summary>
        /// The methods are private, so these tests also show that the lookup by name is not limited
        /// to public ones.
        /// </summary>
        private void Hit(int amount) => Calls.Add(name + ":Hit(" + amount + ")");

        private void Ping() => Calls.Add(name + ":Ping");

        private void Fail() => throw new InvalidOperationException("nope");
    }
}
