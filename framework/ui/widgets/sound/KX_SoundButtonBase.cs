using Engine.Core;
using KX.UI.ButtonUI;

namespace KX.UI.Sound;

/// <summary>The framework button that plays the sound player on its own object when clicked.</summary>
public class KX_SoundButtonBase : KX_ButtonBase
{
    private KX_SoundPlayerBase? cachedSoundPlayer;
    private bool missingLogged;

    /// <summary>The sound player on the same object, looked up again whenever the cached one is gone.</summary>
    public KX_SoundPlayerBase? SoundPlayer => cachedSoundPlayer is { IsAlive: true } p ? p : cachedSoundPlayer = GetComponent<KX_SoundPlayerBase>();

    /// <summary>Plays the sound player; without one it plays nothing and says so once.</summary>
    public virtual void PlaySound()
    {
        if (SoundPlayer is { } player)
        {
            player.Play();
            return;
        }

        if (!missingLogged)
        {
            missingLogged = true;
            Log.Warning("KX: sound button '" + gameObject.name + "' has no sound player; nothing plays.", this);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        onPointerClick.AddListener(PlaySound);
    }
}
