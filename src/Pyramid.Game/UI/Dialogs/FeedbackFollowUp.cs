/*
 * Shared base for panels that offer one outside link after a rating. A subclass supplies the
 * address and calls Build with its own type, which lays out the window and attaches a new instance
 * of it. Clicks arrive in OnButtonClick, and the Close override adds the step to the win panel.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>
/// What follows a rating: a message and one "commit" button that opens an address outside the
/// game. However it is left, the win panel comes next.
/// </summary>
public abstract class FeedbackFollowUp : UIPanel
{
    public const string Commit = "commit";

    public static readonly Vector2 WindowSize = new(820, 560);

    /// <summary>The address "commit" opens; none opens nothing.</summary>
    protected abstract string? Address { get; }

    protected static GameObject Build<T>(GameScene scene, UISprites sprites, UIPanelType type, string titleKey, string textKey,
        string commitKey) where T : FeedbackFollowUp, new()
    {
        var root = UIFactory.PanelRoot(scene, type.ToString());
        var window = UIFactory.Window(root.transform, WindowSize, sprites).transform;
        DialogParts.Title(window, titleKey);
        DialogParts.CloseCorner(window, sprites);
        var text = DialogParts.Localised(window, "Text", textKey, UIStyle.BodySize, UIStyle.Ink);
        DialogParts.Strip(text, 30, 220);
        var commit = DialogParts.Button(window, Commit, commitKey, UIStyle.Primary, sprites, size: new Vector2(440, UIStyle.ButtonHeight)).transform;
        commit.anchoredPosition = new Vector2(0, -170);
        // T is the concrete panel, so its own Address answers when "commit" is clicked.
        root.AddComponent(new T { ForChild = true });
        return root;
    }

    public override void OnButtonClick(string buttonName)
    {
        // Other buttons, the close corner among them, are left to the base panel.
        if (buttonName != Commit)
        {
            base.OnButtonClick(buttonName);
            return;
        }
        // With no address the link is skipped, but the panel is still asked to close.
        if (Address is { } address) GameServices.Instance.Platform.OpenUrl(address);
        UIManager.Instance?.Close();
    }

    public override void Close()
    {
        // This panel closes before the win panel is opened.
        base.Close();
        UIManager.Instance?.Open(UIPanelType.win);
    }
}
