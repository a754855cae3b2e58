using Engine.Core;

namespace Engine.Platform;

/// <summary>Stand-in for a platform sign-in (the Apple or Google provider): answers with the settings' test identity, or cancelled.</summary>
public sealed class SignInProvider
{
    /// <summary>Creates the stand-in of a provider ("apple", "google").</summary>
    public SignInProvider(string provider) => Provider = provider;

    /// <summary>The provider's key in the settings.</summary>
    public string Provider { get; }

    /// <summary>The Apple provider.</summary>
    public static SignInProvider Apple { get; } = new("apple");

    /// <summary>The Google provider.</summary>
    public static SignInProvider Google { get; } = new("google");

    /// <summary>Signs in: the test identity after a frame's worth of delay, or cancelled when none is set.</summary>
    public async Task<SignInResult> SignInAsync(CancellationToken cancellationToken = default)
    {
        await Task.Yield();
        cancellationToken.ThrowIfCancellationRequested();
        if (!PlatformSettings.Current.SignIn.TryGetValue(Provider, out var identity) || string.IsNullOrEmpty(identity.UserId))
        {
            Log.Info($"sign-in ({Provider}): no test identity set, answering cancelled");
            return SignInResult.Cancel;
        }

        Log.Info($"sign-in ({Provider}): answering with the test identity");
        return new SignInResult(false, identity);
    }

    /// <summary>Signs out; the stand-in only logs.</summary>
    public void SignOut() => Log.Info($"sign-out ({Provider})");
}
