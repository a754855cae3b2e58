/*
 * Checks how KX_EventSystem carries the back key into the UI and how that fits into the manager's
 * dispatch. UI handlers sit on objects under camera canvases and are asked in front-to-back order;
 * the event system itself takes part in KX_BackKeyManager like any other registered handler.
 * CameraCanvas and Handler build the scene, and names collected in the shared log show the path of
 * the key.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.Input;

namespace Framework.Tests.Input;

public sealed class KX_EventSystemBackKeyTests : IDisposable
{
    private readonly InputScene scene = new();
    private readonly List<string> log = [];

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_key_reaches_the_front_camera_first_children_before_parents_later_siblings_first()
    {
        var back = CameraCanvas("back", 1);
        var front = CameraCanvas("front", 5);
        var parent = Handler("parent", front.transform, true);
        Handler("child", parent.transform, true);
        Handler("sibling", front.transform, true);
        Handler("backOnly", back.transform, true);
        var es = new SceneObject("EventSystem").AddComponent<KX_EventSystem>();
        // A frame has to run first so that the new event system and canvases are set up before the
        // key is sent.
        scene.Host.RunFrame();

        Assert.True(es.OnBackKey());
        // All four pass the key on, so the full order shows: the front camera (depth 5) before the
        // back one (depth 1), the later sibling first, and child before parent.
        Assert.Equal(["sibling", "child", "parent", "backOnly"], log);
    }

    [Fact]
    public void A_handled_key_stops_at_the_handler_and_the_dispatch_ends()
    {
        var front = CameraCanvas("front", 5);
        // Answers false, which ends the walk through the UI and also the manager's dispatch, so
        // "lower" is not asked.
        Handler("taker", front.transform, false);
        new SceneObject("EventSystem").AddComponent<KX_EventSystem>();
        var after = new Recorder("lower", log);
        KX_BackKeyManager.Instance!.Register(after, (SceneObject[]?)null);
        scene.Host.RunFrame();

        KX_BackKeyManager.Instance.ForceBackKeyPush();
        Assert.Equal(["taker"], log);
    }

    [Fact]
    public void Without_ui_handlers_the_key_goes_on_to_lower_orders_and_leaves_with_the_event_system()
    {
        var esObject = new SceneObject("EventSystem");
        esObject.AddComponent<KX_EventSystem>();
        KX_BackKeyManager.Instance!.Register(new Recorder("lower", log), (SceneObject[]?)null);
        scene.Host.RunFrame();

        KX_BackKeyManager.Instance.ForceBackKeyPush();
        Assert.Equal(["lower"], log);
        // The two registrations are the recorder and the event system, which registered itself.
        Assert.Equal(2, KX_BackKeyManager.Instance.Registrations.Count);

        SceneObject.Destroy(esObject);
        scene.Host.RunFrames(2);
        // Destroying the event system's object removes its own registration and leaves the
        // recorder's.
        Assert.Single(KX_BackKeyManager.Instance.Registrations);
    }

    private SceneObject CameraCanvas(string name, float depth)
    {
        var camObject = new SceneObject(name + "Camera");
        var cam = camObject.AddComponent<Camera>();
        cam.depth = depth;
        var go = new SceneObject(name);
        var canvas = go.AddComponent<Canvas>();
        // Camera mode ties the canvas to its own camera, whose depth then ranks it against the
        // other canvas.
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        go.AddComponent<GraphicRaycaster>();
        return go;
    }

    private UIHandler Handler(string name, Transform parent, bool passOn)
    {
        var go = new SceneObject(name);
        go.AddComponent<RectTransform>().SetParent(parent, false);
        var h = go.AddComponent<UIHandler>();
        // Components are created by AddComponent without constructor arguments, so the log and the
        // answer are set afterwards.
        h.Log = log;
        h.PassOn = passOn;
        return h;
    }

    private sealed class UIHandler : Behaviour, KX_IBackKeyHandler
    {
        public List<string> Log { get; set; } = [];

        public bool PassOn { get; set; }

        public bool OnUIBackKey()
        {
            Log.Add(gameObject.name);
            return PassOn;
        }
    }

    private sealed class Recorder(string name, List<string> log) : KX_IBackKey
    {
        /// <summary>
        /// Below the event system's order, so the recorder is asked after the UI has had its turn.
        /// </summary>
        public int BackKeyOrder => -1;

        public bool OnBackKey()
        {
            log.Add(name);
            return true;
        }
    }
}
