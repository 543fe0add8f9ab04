using Pyramid.Game.Common;
using Pyramid.Engine.Scene;

namespace Pyramid.Game.Themes.Resources;

/// <summary>
/// The object templates the UI code provides, filed under the bundle that serves them: each panel
/// type's template in the bundle of the same name, "DailyChalleng" in "daily", "Message" in
/// "message", "winAni" in "winani", "CardAni" in "cardani".
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Dictionary<string, Func<GameScene, GameObject>>> bundles = new();

    /// <summary>The registry of the running world; a fresh one when none was set.</summary>
    public static TemplateRegistry Instance
    {
        get => WorldContext.Current.Get<TemplateRegistry>() ?? WorldContext.Current.Set(new TemplateRegistry())!;
        set => WorldContext.Current.Set<TemplateRegistry>(value);
    }

    /// <summary>Files <paramref name="templateName"/> in <paramref name="bundleName"/>; a second registration replaces the first.</summary>
    public void Register(string bundleName, string templateName, Func<GameScene, GameObject> build)
    {
        if (!bundles.TryGetValue(bundleName, out var templates))
        {
            templates = new Dictionary<string, Func<GameScene, GameObject>>();
            bundles[bundleName] = templates;
        }
        templates[templateName] = build;
    }

    /// <summary>A panel's template: bundle and template are both named after the panel type.</summary>
    public void RegisterPanel(string panelType, Func<GameScene, GameObject> build) => Register(panelType, panelType, build);

    public void RegisterPanel<TPanelType>(TPanelType panelType, Func<GameScene, GameObject> build) where TPanelType : struct, Enum =>
        RegisterPanel(panelType.ToString(), build);

    /// <summary>The templates filed in a bundle, or null when no template names that bundle.</summary>
    internal IReadOnlyDictionary<string, Func<GameScene, GameObject>>? Bundle(string bundleName) =>
        bundles.TryGetValue(bundleName, out var templates) ? templates : null;
}
