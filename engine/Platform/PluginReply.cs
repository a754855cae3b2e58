using Engine.Core;

namespace Engine.Platform;

/// <summary>Answers a stand-in call the way the device plug-ins do: a message with one string to a named scene object, a frame later.</summary>
internal static class PluginReply
{
    /// <summary>Queues <paramref name="method"/>(<paramref name="value"/>) for the object named <paramref name="objectName"/>.</summary>
    public static void Send(string objectName, string method, string value) => MainThread.Post(() => Deliver(objectName, method, value));

    /// <summary>Queues several answers, delivered in order in the same frame.</summary>
    public static void Send(string objectName, params (string Method, string Value)[] answers) => MainThread.Post(() =>
    {
        foreach (var (method, value) in answers)
            Deliver(objectName, method, value);
    });

    private static void Deliver(string objectName, string method, string value)
    {
        if (string.IsNullOrEmpty(method))
            return;
        var target = SceneObject.Find(objectName);
        if (target is null)
        {
            Log.Warning($"<Plugin> no object named '{objectName}' to answer {method}");
            return;
        }

        target.SendMessage(method, value, SendMessageOptions.RequireReceiver);
    }
}
