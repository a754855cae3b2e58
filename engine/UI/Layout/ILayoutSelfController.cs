namespace Engine.UI.Layout;

/// <summary>A controller that sizes its own rect transform.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
