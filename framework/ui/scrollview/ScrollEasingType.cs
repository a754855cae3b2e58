namespace KX.UI.ScrollView;

/// <summary>When a released list starts gliding to its row.</summary>
public enum ScrollEasingType
{
    None = 0,
    Speed = 1,
    Time = 2,
}
