namespace Engine.UI.Layout;

/// <summary>Lets an object opt out of its parent's layout.</summary>
public interface ILayoutIgnorer
{
    /// <summary>True when layout groups skip this object.</summary>
    bool ignoreLayout { get; }
}
