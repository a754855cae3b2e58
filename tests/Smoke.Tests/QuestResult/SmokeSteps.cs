using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.UI;
using GameServer;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.Screens.GameStartUpDebugMenu;
using Tovi.Screens.QuestResult;
using Tovi.UI;

namespace Smoke.Tests.QuestResult;

/// <summary>What the quest result and mission smoke tests share: screenshots, look-ups, clicks and the step driver.</summary>
internal static class SmokeSteps
{
    internal static Dictionary<string, ImageResult> Decode(Dictionary<string, Task<byte[]?>> shots, string folder, string prefix)
    {
        var images = new Dictionary<string, ImageResult>();
        foreach (var (name, capture) in shots)
        {
            Assert.True(capture.IsCompleted && capture.Result is not null, name + " was not captured");
            File.WriteAllBytes(Path.Combine(folder, prefix + name + ".png"), capture.Result!);
            images[name] = ImageResult.FromMemory(capture.Result!, ColorComponents.RedGreenBlue);
        }

        return images;
    }

    internal static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    internal static bool Covered() => ScreenManager.Instance?.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length > 0;

    internal static T? Screen<T>()
        where T : ScreenBase => ScreenManager.Instance?.ShowingScreenList.OfType<T>().LastOrDefault(s => s);

    internal static T? Dialog<T>()
        where T : UIBase => EngineObject.FindObjectsOfType<T>().LastOrDefault(d => d && d.gameObject.activeInHierarchy);

    internal static RectTransform Named<T>(string name)
        where T : Component
    {
        var owner = (Component?)EngineObject.FindObjectsOfType<T>().LastOrDefault(c => c && c.gameObject.activeInHierarchy) ?? throw new InvalidOperationException(typeof(T).Name + " not shown");
        return (RectTransform)owner.GetComponentsInChildren<Component>().First(b => b.gameObject.name == name && b.gameObject.activeInHierarchy).transform;
    }

    internal static Vector2 CentreOf(RectTransform rect) =>
        RectTransformUtility.WorldToScreenPoint(null, rect.TransformPoint(new Vector3(rect.rect.center, 0)));

    internal static void ClickOn(RectTransform button)
    {
        InputSimulator.SetMousePosition(CentreOf(button));
        InputSimulator.SetMouseButton(0, true);
        StepDriver.ReleaseNextFrame = true;
    }

    /// <summary>Runs the steps one at a time, each when it is ready, a few frames apart; quits after the last.</summary>
    internal sealed class StepDriver : Behaviour
    {
        public static bool ReleaseNextFrame;

        public (Queue<(string Name, Func<bool> Ready, Action Act)> Queue, List<string> Done) Steps;
        public int Gap = 8;
        private int wait;

        protected override void Update()
        {
            Smoke.Tests.Screens.QuietTitle.SkipLogos();
            if (ReleaseNextFrame)
            {
                ReleaseNextFrame = false;
                InputSimulator.SetMouseButton(0, false);
                return;
            }

            if (--wait > 0 || Steps.Queue is null)
                return;
            if (Steps.Queue.Count == 0)
            {
                Application.Quit();
                return;
            }

            var (name, ready, act) = Steps.Queue.Peek();
            if (!ready())
                return;
            Steps.Queue.Dequeue();
            act();
            Steps.Done.Add(name);
            wait = Gap;
        }
    }
}
