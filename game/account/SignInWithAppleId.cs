using Tovi.CommonScript.Core;

namespace Tovi.CommonScript.Data;

/// <summary>The Sign in with Apple wrapper. The manager exists only on an iOS device outside the editor; the desktop has none.</summary>
public static class SignInWithAppleId
{
    private static readonly Queue<Action> PendingCallbacks = new();

    /// <summary>Makes the manager on iOS; null elsewhere. Tests replace it with a scripted fake.</summary>
    public static Func<IAppleSignInManager?> ManagerFactory { get; set; } = NoManager;

    /// <summary>Back to no sign-in manager (the game's reset).</summary>
    internal static void ResetManagerFactory() => ManagerFactory = NoManager;

    private static IAppleSignInManager? NoManager() => null;

    /// <summary>The manager; null when the service is not available.</summary>
    public static IAppleSignInManager? Manager { get; private set; }

    /// <summary>Creates the manager (iOS device, outside the editor) and registers the revocation handler.</summary>
    public static void Init(Action<string> onCredentialsRevoked)
    {
        Manager = GlobalVariables.OSType == GlobalEnums.OSType.Ios && !GlobalVariables.IsRunningInEditor ? ManagerFactory() : null;
        Manager?.SetCredentialsRevokedCallback(onCredentialsRevoked);
    }

    /// <summary>Starts a login; without a manager nothing happens. Token and code arrive as UTF-8 text.</summary>
    public static void Login(Action<string, string> tokenCallback, Action<string> errorCallback, bool isQuickLogin)
    {
        Manager?.Login(
            isQuickLogin,
            (token, code) => tokenCallback(System.Text.Encoding.UTF8.GetString(token), System.Text.Encoding.UTF8.GetString(code)),
            errorCallback);
    }

    /// <summary>Forgets the manager (a return to a fresh launch, or a test).</summary>
    public static void Reset() => Manager = null;

    /// <summary>Queues a callback to run on the main thread at the next step.</summary>
    public static void Post(Action callback)
    {
        lock (PendingCallbacks)
        {
            PendingCallbacks.Enqueue(callback);
        }
    }

    /// <summary>Pumps the manager and runs the pending callbacks on the calling (main) thread; once per frame.</summary>
    public static void Update()
    {
        Manager?.Update();
        while (true)
        {
            Action? next;
            lock (PendingCallbacks)
            {
                if (!PendingCallbacks.TryDequeue(out next))
                {
                    return;
                }
            }

            next();
        }
    }
}
