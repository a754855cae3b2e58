using System.Collections;

namespace KX.SceneControl;

/// <summary>A scene root's OnDeactiveEnd step, a task stepped once per frame.</summary>
public interface IOnDeactiveEnd
{
    IEnumerator OnDeactiveEnd();
}
