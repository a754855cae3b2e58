using Engine.Core;
using R3;

namespace Engine.Tasks.Reactive;

/// <summary>Ties subscriptions and observables to a behaviour's lifetime.</summary>
public static class ReactiveLifetimeExtensions
{
    /// <summary>Disposes the subscription when the behaviour is destroyed.</summary>
    public static T AddTo<T>(this T disposable, Behaviour owner)
        where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(owner);
        owner.DestroyCancellationToken.Register(static d => ((IDisposable)d!).Dispose(), disposable);
        return disposable;
    }

    /// <summary>Completes the observable when the behaviour is destroyed.</summary>
    public static Observable<T> TakeUntilDestroy<T>(this Observable<T> source, Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return source.TakeUntil(owner.DestroyCancellationToken);
    }
}
