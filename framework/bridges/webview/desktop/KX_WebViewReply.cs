using Engine.Core;
using Engine.Tasks;

namespace KX.WebView;

/// <summary>Answers a web view the way the native side does: a message with one text to the object of its name, on the main thread.</summary>
public static class KX_WebViewReply
{
    /// <summary>Queues <paramref name="method"/>(<paramref name="value"/>) for the object named <paramref name="name"/>; it runs at once outside the frame loop.</summary>
    public static void Send(string name, string method, string value)
    {
        if (Application.isPlaying)
            MainThreadContext.Instance.Post(_ => Deliver(name, method, value), null);
        else
            Deliver(name, method, value);
    }

    /// <summary>Runs <paramref name="action"/> on the main thread (at once outside the frame loop).</summary>
    public static void Post(Action action)
    {
        if (Application.isPlaying)
            MainThreadContext.Instance.Post(_ => action(), null);
        else
            action();
    }

    private static void Deliver(string name, string method, string value)
    {
        var target = SceneObject.Find(name);
        if (target is null)
        {
            Log.Info($"<WebView> {name} is gone; {method} dropped");
            return;
        }

        target.SendMessage(method, value, SendMessageOptions.DontRequireReceiver);
    }
}
