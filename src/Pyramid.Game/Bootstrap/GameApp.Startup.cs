/*
 * Carries out the steps the controller asks for through IStartupSteps. ConnectStartup has to run
 * first, as it stores the data source and locale that LoadLanguage reads and hands this object to
 * the controller. InitPictures relies on the player's own pictures having been loaded, and
 * CloseSplash sets the flag behind ReadyToShow.
 */
using Pyramid.Engine.Data;
using Pyramid.Game.Flow;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Themes.Resources;

namespace Pyramid.Game.Bootstrap;

// The start-up steps that belong to the subsystems around the flow: language, own pictures, panels and card pictures, splash.
public sealed partial class GameApp
{
    private IInstalledData installedData = null!;
    private IDeviceLocale deviceLocale = null!;
    private LanguageWatcher? systemLanguage;
    private bool splashClosed;

    private void ConnectStartup(IInstalledData installed, IDeviceLocale locale)
    {
        installedData = installed;
        deviceLocale = locale;
        Controller.Startup = this;
    }

    void IStartupSteps.LoadLanguage()
    {
        var installed = installedData;
        // Offers just the languages whose file is installed; with NoInstalledData that leaves
        // none.
        var language = LanguageManager.Create(installed, LanguageNames.Named.Where(l => installed.Exists(LanguageFile.PathOf(l))));
        language.CanShow = l => World.Scene.TextMeasurer.CanShow(LanguageNames.OwnName(l));
        language.AttachTo(World.Delays);
        language.ConnectDataManager(Data);
        Language = language;
        systemLanguage = new LanguageWatcher(language, deviceLocale, () => LanguageSetting.Chosen(Data.Store));
        systemLanguage.LoadInitialLanguage();
    }

    /// <summary>
    /// Also true before LoadLanguage has made a manager, so waiting on it means something only
    /// after that step.
    /// </summary>
    bool IStartupSteps.LanguageReady => Language is null || Language.HaveData;

    void IStartupSteps.CheckLanguage() => systemLanguage?.CheckLanguageChange();

    void IStartupSteps.LoadUserBackground(Action done)
    {
        // Without own pictures the callback runs at once, so the caller gets its answer either
        // way.
        if (UserPictures is { } pictures) pictures.LoadUserBg(done);
        else done();
    }

    void IStartupSteps.LoadUserCardBack(Action done)
    {
        if (UserPictures is { } pictures) pictures.LoadUserCB(done);
        else done();
    }

    void IStartupSteps.InitPictures()
    {
        UI.Init();
        // Comes before the settings are used below, since it may reset them: index 12 with 12
        // backgrounds loaded becomes 0.
        FallBackFromLostOwnPictures();
        Hud.Background.SetBackground(Data.SettingBG);
        // After the table's own layout listener (added by its start-up), so the new card size is known.
        if (GameServices.Instance.CardPictures is ResourceCardPictures cardPictures)
        {
            cardPictures.Connect(Adaptive);
            LoadCardFrontAfterFirstLayout();
        }
        else Resources?.LoadCardFront(Data.SettingCardFront);
        // With resource pictures the fronts are set once more after the first layout; the backs
        // are not.
        foreach (var card in Game.AllCards)
        {
            card.UpdateCardFrontSprite(Data.SettingCardFront);
            card.UpdateCardBackSprite(Data.SettingCardBack);
        }
    }

    void IStartupSteps.CloseSplash() => splashClosed = true;
}
