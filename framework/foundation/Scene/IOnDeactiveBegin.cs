using System.Collections;

namespace KX.SceneControl;

/// <summary>A scene root's OnDeactiveBegin step, a task stepped once per frame.</summary>
public interface IOnDeactiveBegin
{
    IEnumerator OnDeactiveBegin();
}
