using Engine.Core;

namespace Tovi.CommonScript.Core;

public partial class ScreenBase
{
    /// <summary>A server error is shown: stops every task of this screen and of every component below it.</summary>
    public virtual void OnError()
    {
        StopAllCoroutines();
        StopTasksBelow(transform);
    }

    /// <summary>The game returns to the title screen; the base reports done at once.</summary>
    public virtual void OnErrorWillReturnToTitle(Action doneTask) => doneTask();

    private static void StopTasksBelow(Transform parent)
    {
        var behaviours = new List<Behaviour>();
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            StopTasksBelow(child);
            behaviours.Clear();
            child.gameObject.GetComponents(behaviours);
            foreach (var b in behaviours)
            {
                b.StopAllCoroutines();
            }
        }
    }
}
