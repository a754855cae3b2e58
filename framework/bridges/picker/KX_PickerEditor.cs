/*
 * Each Show method opens one on-screen picker for the editor and hands it the caller's callbacks.
 * Open registers the templates if needed, loads the one at the given path, instantiates it and
 * looks up the picker component, on which SetUp is then called. A null return means that no picker
 * was set up, and then neither callback will run.
 */
using Engine.Assets;
using Engine.Core;

namespace KX.Bridges;

/// <summary>Opens the editor's on-screen pickers from their code-built templates.</summary>
public static class KX_PickerEditor
{
    /// <summary>The date picker's template.</summary>
    public const string PATH_OF_DATE_PICKER = "Picker/KX_DummyDatePicker";

    /// <summary>The time picker's template.</summary>
    public const string PATH_OF_TIME_PICKER = "Picker/KX_DummyTimePicker";

    /// <summary>The list picker's template.</summary>
    public const string PATH_OF_CUSTOM_PICKER = "Picker/KX_DummyCustomPicker";

    /// <summary>Opens the date substitute.</summary>
    public static KX_DummyDatePicker? ShowDatePicker(long unixTime, Action<int, int, int>? changedCallback, Action? cancelCallback)
    {
        var picker = Open<KX_DummyDatePicker>(PATH_OF_DATE_PICKER);
        picker?.SetUp(unixTime, changedCallback, cancelCallback);
        return picker;
    }

    /// <summary>Opens the time substitute.</summary>
    public static KX_DummyTimePicker? ShowTimePicker(long unixTime, Action<int, int>? changedCallback, Action? cancelCallback)
    {
        var picker = Open<KX_DummyTimePicker>(PATH_OF_TIME_PICKER);
        picker?.SetUp(unixTime, changedCallback, cancelCallback);
        return picker;
    }

    /// <summary>Opens the list substitute.</summary>
    public static KX_DummyCustomPicker? ShowCustomPicker(string[] contents, Action<string>? changedCallback, Action? cancelCallback)
    {
        var picker = Open<KX_DummyCustomPicker>(PATH_OF_CUSTOM_PICKER);
        picker?.SetUp(contents, changedCallback, cancelCallback);
        return picker;
    }

    private static T? Open<T>(string path)
        where T : Behaviour
    {
        // Has to come before the load, so that even the first call finds its path registered.
        EnsureTemplates();
        var template = Resources.Load<SceneObject>(path);
        // The component is taken from the new instance, not from the template, so SetUp touches
        // only this copy.
        var picker = template is null ? null : EngineObject.Instantiate(template).GetComponent<T>();
        if (picker is null)
            Log.Warning("KX_PickerEditor: the template " + path + " is missing");
        return picker;
    }

    /// <summary>
    /// Each path is checked on its own, so a template already registered under it is kept and
    /// repeated calls add nothing.
    /// </summary>
    private static void EnsureTemplates()
    {
        if (!TemplateRegistry.Contains(PATH_OF_DATE_PICKER))
        {
            // The widths become w[0], w[1] and w[2] in this order, so they must stay in step with
            // the year, month and day fields bound below.
            TemplateRegistry.Register(PATH_OF_DATE_PICKER, () => KX_PickerEditorTemplate.Build("KX_DummyDatePicker", [180, 110, 110], (root, w, ok, cancel) =>
            {
                var p = root.AddComponent<KX_DummyDatePicker>();
                (p.scrollViewYear, p.scrollViewMonth, p.scrollViewDay, p.OkButton, p.CancelButton) = (w[0], w[1], w[2], ok, cancel);
            }));
        }

        if (!TemplateRegistry.Contains(PATH_OF_TIME_PICKER))
        {
            TemplateRegistry.Register(PATH_OF_TIME_PICKER, () => KX_PickerEditorTemplate.Build("KX_DummyTimePicker", [130, 130], (root, w, ok, cancel) =>
            {
                var p = root.AddComponent<KX_DummyTimePicker>();
                (p.scrollViewHour, p.scrollViewMinute, p.OkButton, p.CancelButton) = (w[0], w[1], ok, cancel);
            }));
        }

        if (!TemplateRegistry.Contains(PATH_OF_CUSTOM_PICKER))
        {
            // One wheel of 380 leaves the card at its minimum width, since 380 + 80 is below 520.
            TemplateRegistry.Register(PATH_OF_CUSTOM_PICKER, () => KX_PickerEditorTemplate.Build("KX_DummyCustomPicker", [380], (root, w, ok, cancel) =>
            {
                var p = root.AddComponent<KX_DummyCustomPicker>();
                (p.scrollView, p.OkButton, p.CancelButton) = (w[0], ok, cancel);
            }));
        }
    }
}
