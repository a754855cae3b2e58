using KX.UI;
using KX.UI.ScrollView;

namespace App.Scenes.Toolkit.Wheels;

/// <summary>One wheel of the birthday picker: rows line up on its centre and a fling snaps to a row.</summary>
internal sealed class BirthdayWheel : KX_DummyPickerScrollView
{
    public void Setup(KX_DummyPickerScrollCell template, bool loop)
    {
        cellBase = template;
        isLoop = loop;
        cellReferencePoint = ScrollCellReferencePoint.Center;
        easingType = ScrollEasingType.Speed;
        movementType = loop ? MovementType.Unrestricted : MovementType.Elastic;
    }
}
