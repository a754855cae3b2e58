namespace KX.UI.ScrollView;

/// <summary>Which neighbour a carousel glides to.</summary>
public enum AnimationMoveDirection
{
    Next = 0,
    Prev = 1,
}
