using Pyramid.Engine.Scene;
using Pyramid.Game.Presentation.Adaptive;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// Keeps the interface canvases at the layout's scale, so that they measure the layout's
/// reference size in canvas units at every window size. It listens before the screen pieces
/// (which read the canvas size) and the table (which reads the canvas width).
/// </summary>
public static class UICanvasScaler
{
    public const int Priority = 50;

    public static Action<int, float> Attach(AdaptiveController adaptive, params Canvas[] canvases)
    {
        void Apply(int layout, float scale)
        {
            if (scale <= 0) return;
            foreach (var canvas in canvases) canvas.scaleFactor = scale;
        }

        adaptive.AddListener(Apply, Priority);
        Apply(adaptive.CurrentLayout, adaptive.CurrentScale);
        return Apply;
    }
}
