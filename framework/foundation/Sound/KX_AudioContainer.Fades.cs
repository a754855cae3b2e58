/*
 * Moves a player's volume over time with coroutines run on the context component. FadeIn and
 * FadeOut end the running fade, record the target in fadeFutureVolume and start FadeTask, which
 * writes Source.volume at each step. At most one of the two task fields is set, which marks a
 * running fade.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;

namespace KX.Sound;

public sealed partial class KX_AudioContainer
{
    // Set by a fade that ends at its first step, which runs inside StartCoroutine.
    private bool fadeEnded;

    private void ClearFade()
    {
        if (fadeInTask is null && fadeOutTask is null)
        {
            return;
        }

        // A stopped task does not reach its end callback, so a fade-out cut short here no longer
        // stops or pauses the source.
        if (fadeInTask is not null)
        {
            context.StopCoroutine(fadeInTask);
        }

        if (fadeOutTask is not null)
        {
            context.StopCoroutine(fadeOutTask);
        }

        fadeInTask = null;
        fadeOutTask = null;

        // An interrupted fade jumps to its target.
        if (!IsPause)
        {
            Source.volume = fadeFutureVolume;
        }
    }

    private void ClearPause() => IsPause = false;

    private void FadeIn(AnimationCurve curve, float fadeTime, float fadeVolume, Action? onFadeInEnded)
    {
        ClearFade();
        fadeFutureVolume = fadeVolume;
        fadeEnded = false;
        var task = context.StartCoroutine(FadeTask(curve, fadeTime, true, onFadeInEnded));
        // A task that ended inside StartCoroutine has already cleared the field; storing it would
        // leave IsFadeIn true.
        fadeInTask = fadeEnded ? null : task;
    }

    private void FadeOut(AnimationCurve curve, float fadeTime, float fadeVolume, Action onFadeOutEnded)
    {
        ClearFade();
        fadeFutureVolume = fadeVolume;
        fadeEnded = false;
        var task = context.StartCoroutine(FadeTask(curve, fadeTime, false, onFadeOutEnded));
        fadeOutTask = fadeEnded ? null : task;
    }

    private IEnumerator FadeTask(AnimationCurve curve, float fadeTime, bool fadeIn, Action? onEnded)
    {
        float start = Time.time;
        float startVolume = Source.volume;
        while (true)
        {
            float elapsed = Time.time - start;
            if (elapsed > fadeTime)
            {
                Source.volume = fadeFutureVolume;
                fadeEnded = true;
                // Cleared before the callback, so the ClearFade reached through Stop returns
                // early.
                if (fadeIn)
                {
                    fadeInTask = null;
                }
                else
                {
                    fadeOutTask = null;
                }

                onEnded?.Invoke();
                yield break;
            }

            float c = Math.Clamp(curve.Evaluate(elapsed / fadeTime), 0f, 1f);
            // The fade-out curve falls from 1 to 0, so c weighs the start volume there: from 0.8
            // to 0, c = 0.25 gives 0.2. Fading in from 0.2 to 1, c = 0.5 gives 0.6.
            Source.volume = fadeIn
                ? startVolume + (c * (fadeFutureVolume - startVolume))
                : fadeFutureVolume + (c * (startVolume - fadeFutureVolume));
            yield return null;
        }
    }
}
