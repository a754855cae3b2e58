/*
 * Runs a page transition over a list of panels. The four public methods differ in the panel
 * interface they use; each hands Run one delegate that reads a panel's behaviour and one that
 * starts its animation. With a pass-through A, a damming B and a pass-through C, B starts right
 * after A, C starts once B has finished, and the transition ends without waiting for C.
 */
namespace Tovi.RhythmInGame.Result.UI;

/// <summary>The four page transitions: each starts its panels in list order, waiting only for the damming ones.</summary>
public static class RhythmInGameResultAnimationPanelUtility
{
    public static Task DoPlayResultInAnimation(IReadOnlyList<IRhythmInGamePlayResultIn> list, CancellationToken token) =>
        Run(list, static p => p.PlayResultInBehaviour, static (p, t) => p.PlayResultIn(t), token);

    public static Task DoPlayResultOutAnimation(IReadOnlyList<IRhythmInGamePlayResultOut> list, CancellationToken token) =>
        Run(list, static p => p.PlayResultOutBehaviour, static (p, t) => p.PlayResultOut(t), token);

    public static Task DoRewardResultInAnimation(IReadOnlyList<IRhythmInGameRewardResultIn> list, CancellationToken token) =>
        Run(list, static p => p.RewardResultInBehaviour, static (p, t) => p.RewardResultIn(t), token);

    public static Task DoRewardResultOutAnimation(IReadOnlyList<IRhythmInGameRewardResultOut> list, CancellationToken token) =>
        Run(list, static p => p.RewardResultOutBehaviour, static (p, t) => p.RewardResultOut(t), token);

    private static async Task Run<T>(IReadOnlyList<T> list, Func<T, ResultAnimationBehaviour> behaviour, Func<T, CancellationToken, Task> play, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(list);
        // Checked once, before the first panel. Later a cancel or failure stops the loop when an
        // awaited task throws, and the remaining panels are not started.
        token.ThrowIfCancellationRequested();
        foreach (var panel in list)
        {
            var task = play(panel, token);
            if (behaviour(panel) == ResultAnimationBehaviour.Damming)
                await task;
            else
                Forget(task);
        }
    }

    // A pass-through panel's task is not observed; its failure must not surface as an unobserved exception.
    private static void Forget(Task task)
    {
        // Reading Exception marks it as observed: a continuation does so if a running task fails
        // later, the other branch at once.
        if (!task.IsCompleted)
            _ = task.ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        else
            _ = task.Exception;
    }
}
