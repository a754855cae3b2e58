/*
 * Serves as the target of messages sent to a scene object by name: the sender passes the object's
 * name and a method name as strings, and the matching private method adds an entry. Renaming a
 * method here therefore breaks the tests that pass its name as text.
 */
using Engine.Core;

namespace Engine.Tests.Platform;

// Receives the plug-in style answers of the device stand-ins and records them in order.
internal sealed class AnswerRecorder : Behaviour
{
    /// <summary>
    /// Holds the method name with its argument, so a test can check which answer came, with what
    /// value and in which order.
    /// </summary>
    public List<(string Method, string Value)> Answers { get; } = [];

    private void OnButton1(string s) => Answers.Add((nameof(OnButton1), s));

    private void OnButton2(string s) => Answers.Add((nameof(OnButton2), s));

    private void OnCanceled(string s) => Answers.Add((nameof(OnCanceled), s));

    private void OnViewClosed(string s) => Answers.Add((nameof(OnViewClosed), s));

    private void OnPageLoaded(string s) => Answers.Add((nameof(OnPageLoaded), s));

    private void DatePickerChanged(string s) => Answers.Add((nameof(DatePickerChanged), s));

    private void TimePickerChanged(string s) => Answers.Add((nameof(TimePickerChanged), s));

    private void CustomPickerChanged(string s) => Answers.Add((nameof(CustomPickerChanged), s));

    private void PickerCanceled(string s) => Answers.Add((nameof(PickerCanceled), s));
}
