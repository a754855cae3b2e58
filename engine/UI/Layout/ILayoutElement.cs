namespace Engine.UI.Layout;

/// <summary>Something that reports minimum, preferred and flexible sizes to layout.</summary>
public interface ILayoutElement
{
    /// <summary>Computes the horizontal sizes.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Computes the vertical sizes.</summary>
    void CalculateLayoutInputVertical();

    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority answers.</summary>
    int layoutPriority { get; }
}
