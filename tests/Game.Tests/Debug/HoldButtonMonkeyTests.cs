/*
 * Checks, with a scene object in a headless host, that each hold button reports its hold time in
 * seconds and offers both tap and long tap only while it is interactable.
 */
using Engine.Core;
using Engine.Hosting;
using KX.MonkeyTest;
using Tovi.UI;

namespace Game.Tests.Debug;

public sealed class HoldButtonMonkeyTests
{
    public static TheoryData<string, float> Buttons => new()
    {
        { nameof(CommonButtonType2), 1f },
        { nameof(CommonButtonType3), 3f },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void AHoldButtonIsTappedAndHeldForItsHoldWhileInteractable(string type, float seconds)
    {
        using var host = new HeadlessHost();
        var go = new SceneObject(type);
        // Only CommonButtonType2 is matched by name; another name builds a CommonButtonType3, so a
        // row for a third type needs its own branch.
        HoldButton button = type == nameof(CommonButtonType2) ? go.AddComponent<CommonButtonType2>() : go.AddComponent<CommonButtonType3>();
        host.RunFrame();

        Assert.Equal(seconds, ((KX_IMonkeyLongTappable)button).LongTapDuration);
        Assert.Equal(KX_MonkeyPlayableType.Tap | KX_MonkeyPlayableType.LongTap, KX_MonkeyPlayableUtility.ExtractPlayableType(button));
        button.Interactable = false;
        Assert.Equal((KX_MonkeyPlayableType)0, KX_MonkeyPlayableUtility.ExtractPlayableType(button));
    }
}
