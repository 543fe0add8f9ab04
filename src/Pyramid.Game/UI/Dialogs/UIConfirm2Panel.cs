using Pyramid.Engine.Scene;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>A second yes/no question, so that one can be asked while the first is set up for something else.</summary>
public sealed class UIConfirm2Panel : UIConfirmPanel
{
    public override UIPanelType Type => UIPanelType.confirm2;

    public static new GameObject Build(GameScene scene, UISprites sprites) => Build<UIConfirm2Panel>(scene, sprites, UIPanelType.confirm2);
}
