using Engine.Animation;

namespace App.Scenes.Toolkit.Widgets;

/// <summary>The one-second path of a wheel bubble: in from the left, big and high in front, out to the right.</summary>
internal static class WheelClip
{
    public static AnimationClipData Make() => new AnimationClipData("wheel")
        .Track(ClipProperty.PositionX, new(0, -230), new(0.3f, -110), new(0.5f, 0), new(0.7f, 110), new(1, 230))
        .Track(ClipProperty.PositionY, new(0, -40), new(0.3f, -6), new(0.5f, 8), new(0.7f, -6), new(1, -40))
        .Track(ClipProperty.ScaleX, new(0, 0.5f), new(0.3f, 0.8f), new(0.5f, 1.2f), new(0.7f, 0.8f), new(1, 0.5f))
        .Track(ClipProperty.ScaleY, new(0, 0.5f), new(0.3f, 0.8f), new(0.5f, 1.2f), new(0.7f, 0.8f), new(1, 0.5f))
        .Track(ClipProperty.Alpha, new(0, 0), new(0.2f, 1), new(0.8f, 1), new(1, 0));
}
