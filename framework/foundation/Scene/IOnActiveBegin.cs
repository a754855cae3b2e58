using System.Collections;

namespace KX.SceneControl;

/// <summary>A scene root's OnActiveBegin step, a task stepped once per frame.</summary>
public interface IOnActiveBegin
{
    IEnumerator OnActiveBegin();
}
