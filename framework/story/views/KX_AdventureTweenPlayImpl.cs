using System.Collections;

namespace KX.Adventure;

/// <summary>An animation a story tween component can start, pause and resume.</summary>
public interface KX_AdventureTweenPlayImpl
{
    /// <summary>The tween's named arguments.</summary>
    Hashtable GetTweenHash();

    /// <summary>Starts the tween with these arguments on the command's target.</summary>
    void Play(Hashtable hash);

    /// <summary>Pauses the running tween.</summary>
    void Pause();

    /// <summary>Resumes it.</summary>
    void Resume();
}
