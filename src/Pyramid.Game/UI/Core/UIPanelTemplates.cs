using Pyramid.Game.Themes.Resources;
using GameObject = Pyramid.Engine.Scene.GameObject;
using Pyramid.Engine.Scene;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// The object templates the panel manager builds its panels and fixed pieces from, by name: a
/// panel type's name ("settings", "win") or a piece's name (<see cref="MessagePanel"/>,
/// <see cref="DailyPanel"/>, <see cref="WinAni"/>). Each panel's own code registers its builder.
/// A builder makes the object inactive, fully assembled, with its component on it; the manager
/// parents it to the right layer and then wakes it.
/// The templates are kept in the resource side's <see cref="TemplateRegistry"/>, filed under the
/// bundle that serves them; with a resource manager they are taken out of their bundles through it.
/// </summary>
public sealed class UIPanelTemplates
{
    public const string MessagePanel = "MessagePanel";
    public const string DailyPanel = "DailyPanel";
    public const string WinAni = "winAni";

    /// <summary>Templates on a registry of their own.</summary>
    public UIPanelTemplates()
        : this(new TemplateRegistry())
    {
    }

    public UIPanelTemplates(TemplateRegistry registry)
    {
        Registry = registry;
    }

    /// <summary>Where the templates are filed.</summary>
    public TemplateRegistry Registry { get; }

    /// <summary>The resource manager that opens and releases the bundles; without one the registry serves directly.</summary>
    public ResourceManager? Resources { get; set; }

    /// <summary>The bundle and template name a name is filed under.</summary>
    public static (string bundle, string template) Place(string name) => name switch
    {
        MessagePanel => ("message", "Message"),
        DailyPanel => ("daily", "DailyChalleng"),
        WinAni => ("winani", WinAni),
        _ => (name, name),
    };

    public void Register(string name, Func<GameScene, GameObject> builder)
    {
        var (bundle, template) = Place(name);
        Registry.Register(bundle, template, builder);
    }

    public void Register(UIPanelType type, Func<GameScene, GameObject> builder) => Register(type.ToString(), builder);

    public bool Contains(string name)
    {
        var (bundle, template) = Place(name);
        return Registry.Bundle(bundle)?.ContainsKey(template) ?? false;
    }

    public Func<GameScene, GameObject>? Get(string name)
    {
        if (!Contains(name)) return null;
        var (bundle, template) = Place(name);
        if (Resources is not { } resources) return Registry.Bundle(bundle)![template];
        var fromBundle = name switch
        {
            MessagePanel => resources.MessagePanel,
            DailyPanel => resources.DailyPanel,
            WinAni => resources.WinAniPfb,
            _ => resources.PanelPfb(name),
        };
        return fromBundle is null ? Registry.Bundle(bundle)![template] : scene => fromBundle.Instantiate(scene);
    }

    /// <summary>The template of a panel type; none when that panel does not exist yet.</summary>
    public Func<GameScene, GameObject>? PanelPfb(UIPanelType type) => Get(type.ToString());
}
