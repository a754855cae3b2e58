using Engine.Core;

namespace Tovi.CommonScript.Core;

/// <summary>Base of every dialog.</summary>
public class UIBase : Behaviour
{
    /// <summary>Runs when the dialog's object is destroyed, if set.</summary>
    public Action? CallOnDestroy;

    /// <summary>Opens the dialog; the base activates its object.</summary>
    public virtual void Show(ScreenBase.DisplayOptionBase? displayOptionBase) => gameObject.SetActive(true);

    /// <summary>Closes the dialog; the base deactivates its object.</summary>
    public virtual void Hide() => gameObject.SetActive(false);

    /// <summary>The back key reached this dialog; the base does nothing.</summary>
    public virtual void OnAndroidBackButtonPressed()
    {
    }

    /// <inheritdoc />
    protected override void OnDestroy() => CallOnDestroy?.Invoke();
}
