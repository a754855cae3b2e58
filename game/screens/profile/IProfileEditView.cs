namespace Tovi.Screens;

/// <summary>What the profile editor asks of the screen that shows the own profile.</summary>
public interface IProfileEditView
{
    /// <summary>The server now holds <paramref name="accepted"/>.</summary>
    void Stored(ProfileScreen.ProfileValues accepted);

    /// <summary>Shows <paramref name="accepted"/> again: the latest update failed.</summary>
    void Restore(ProfileScreen.ProfileValues accepted);

    /// <summary>Tells the player an update was not saved.</summary>
    void Refused(string header, string body);

    /// <summary>Gives the screen's buttons back once an answer is in.</summary>
    void InputBack();
}
