using System.Collections;

namespace KX.SceneControl;

/// <summary>A scene root's OnActiveEnd step, a task stepped once per frame.</summary>
public interface IOnActiveEnd
{
    IEnumerator OnActiveEnd();
}
