namespace KX.SceneControl;

/// <summary>Called once a scene change that brought the scene in is over.</summary>
public interface IOnActivated
{
    void OnActivated();
}
