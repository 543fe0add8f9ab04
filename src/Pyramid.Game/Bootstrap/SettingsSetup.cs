using Pyramid.Game.Services;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// Connects the flow to the player's settings: the layout follows the orientation lock and the
/// hand, and a newly chosen language is loaded and shown.
/// </summary>
public static class SettingsSetup
{
    public static void Install(GameApp app)
    {
        var settings = app.Data.Settings;
        var controller = app.Controller;
        settings.LockOrientation.Changed += _ => controller.ChangeLayout();
        settings.LeftHandMode.Changed += _ =>
        {
            controller.ChangeLayout();
            GameServices.Instance.BottomPanel.ChangeLeftHandMode();
        };
        settings.Language.Changed += _ => controller.Startup?.CheckLanguage();
    }
}
