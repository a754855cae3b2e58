/*
 * Records scene lifecycle hooks as "scene:hook" strings in one static log, so entries of several
 * scenes stand in the order they ran. The log, the samples and the frame count are static and
 * nothing here resets them, so they carry over between scene roots and tests.
 */
using System.Collections;
using KX.SceneControl;

namespace Framework.Tests.Scenes;

/// <summary>A scene root that logs its hooks with the scene's name; its activation can be made to take frames.</summary>
internal sealed class TestSceneRoot : KX_SceneBase
{
    public static List<string> Log { get; } = [];

    public static int ActiveBeginFrames { get; set; }

    public static List<int> GateDuringActiveBegin { get; } = [];

    /// <summary>
    /// An iterator body runs only once it is stepped, so the entry appears when the routine starts,
    /// not when it is called.
    /// </summary>
    public override IEnumerator OnActiveBegin()
    {
        Log.Add(gameObject.scene!.name + ":activeBegin");
        yield return base.OnActiveBegin();
        for (int i = 0; i < ActiveBeginFrames; i++)
        {
            // Sampled before each wait, so ActiveBeginFrames = 2 leaves two samples and 0 leaves
            // none.
            GateDuringActiveBegin.Add(KX.ResourceControl.KX_ResourceManager.Instance!.weightSettings.LoadAvaiableWeight);
            yield return null;
        }
    }

    public override IEnumerator OnActiveEnd()
    {
        Log.Add(gameObject.scene!.name + ":activeEnd");
        yield break;
    }

    public override void OnActivated() => Log.Add(gameObject.scene!.name + ":activated");

    public override IEnumerator OnDeactiveBegin()
    {
        Log.Add(gameObject.scene!.name + ":deactiveBegin");
        yield break;
    }

    public override IEnumerator OnDeactiveEnd()
    {
        Log.Add(gameObject.scene!.name + ":deactiveEnd");
        yield break;
    }
}
