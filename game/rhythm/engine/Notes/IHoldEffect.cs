namespace Tovi.Notes;

/// <summary>The effect shown while a hold is held.</summary>
public interface IHoldEffect
{
    void Play();

    void Stop();
}
