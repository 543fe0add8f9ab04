namespace Pyramid.Game.Flow;

/// <summary>
/// The parts of the start-up that belong to the subsystems around the flow: the language, the
/// player's own pictures, the panels with the card pictures, and the splash.
/// </summary>
public interface IStartupSteps
{
    /// <summary>Starts loading the language; the start-up waits until <see cref="LanguageReady"/>.</summary>
    void LoadLanguage();

    bool LanguageReady { get; }

    /// <summary>Follows a change of the chosen or the system's language (on resume and when the player picks one).</summary>
    void CheckLanguage();

    /// <summary>Starts loading the player's own background and card back; each calls <paramref name="done"/> when done.</summary>
    void LoadUserBackground(Action done);

    void LoadUserCardBack(Action done);

    /// <summary>Panel manager, background and card pictures for the stored styles.</summary>
    void InitPictures();

    /// <summary>The splash has gone; the components held back by it may run.</summary>
    void CloseSplash();
}
