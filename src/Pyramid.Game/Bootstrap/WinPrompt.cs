using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Services;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// One line across the middle of the window while the win stand-in is on show, telling the
/// player how to go on. It stands in for the win panel until that exists.
/// </summary>
public sealed class WinPrompt : Component
{
    public const string Text = "You won!   Enter: next deal";

    private Text prompt = null!;
    private (int w, int h) laidOut;

    public static WinPrompt Create(Scene scene) => scene.CreateObject("WinPrompt").AddComponent<WinPrompt>();

    protected override void Awake()
    {
        var go = scene.CreateObject("prompt", transform);
        prompt = go.AddComponent<Text>();
        prompt.alignment = TextAnchor.MiddleCenter;
        prompt.color = Color.white;
        prompt.raycastTarget = false;
        prompt.horizontalOverflow = HorizontalWrapMode.Overflow;
    }

    protected override void LateUpdate()
    {
        var w = scene.ScreenWidth;
        var h = scene.ScreenHeight;
        if ((w, h) != laidOut)
        {
            laidOut = (w, h);
            var size = (int)Math.Clamp(Math.Min(w, h) * 0.05f, 16, 56);
            prompt.fontSize = size;
            prompt.transform.sizeDelta = new Vector2(w, size * 1.6f);
            prompt.transform.localPosition = Vector3.Zero;
        }
        var shown = FlowServices.Instance.Panels.GetTop() == StandInPanelManager.Win ? Text : "";
        if (prompt.text != shown) prompt.text = shown;
    }
}
