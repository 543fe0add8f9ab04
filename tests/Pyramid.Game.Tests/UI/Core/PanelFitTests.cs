/*
 * Opens every panel at a range of window sizes, for both hands, and checks where its buttons,
 * texts and pictures land. Each case builds one world and goes through the panels in it, with
 * EveryPanel supplying the boxes to compare. Problems are gathered as lines of text and asserted
 * once at the end, so a failing case lists all that it found.
 */
using Pyramid.Engine.UI;
using Pyramid.Game.Tests.Bootstrap;

namespace Pyramid.Game.Tests.UI.Core;

public class PanelFitTests
{
    public static TheoryData<int, int, bool> Windows()
    {
        var data = new TheoryData<int, int, bool>();
        // Seven sizes times two hands give 14 cases, from upright 600 by 800 to very wide 2560 by
        // 1080.
        foreach (var (w, h) in new[] { (800, 600), (600, 800), (1280, 720), (1280, 1000), (1920, 1080), (720, 1280), (2560, 1080) })
            foreach (var leftHand in new[] { false, true })
                data.Add(w, h, leftHand);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_panel_shows_its_buttons_and_texts_inside_the_window_and_inside_its_own_frame(int width, int height, bool leftHand)
    {
        using var world = EveryPanel.Build(width, height, leftHand);
        var faults = new List<string>();
        foreach (var name in EveryPanel.Names)
        {
            var panel = EveryPanel.Open(world, name);
            var frame = panel.Frame;
            if (!panel.Screen.Contains(frame)) faults.Add($"{name}: its window {frame} leaves the screen {panel.Screen}");
            foreach (var (button, box) in panel.Buttons())
            {
                // The screen is tested first and the frame only when that passes, so a box gives
                // at most one line even if it leaves both.
                if (!panel.Screen.Contains(box)) faults.Add($"{name}: button {button.gameObject.name} {box} leaves the screen");
                else if (!frame.Contains(box)) faults.Add($"{name}: button {button.gameObject.name} {box} leaves its window {frame}");
            }
            foreach (var (text, box) in panel.Texts())
            {
                if (!panel.Screen.Contains(box)) faults.Add($"{name}: text \"{text.text}\" {box} leaves the screen");
                else if (!frame.Contains(box)) faults.Add($"{name}: text \"{text.text}\" {box} leaves its window {frame}");
            }
            // Pictures are held to the screen only; one may reach beyond its panel's frame without
            // a fault.
            foreach (var (picture, box) in panel.Pictures())
                if (!panel.Screen.Contains(box)) faults.Add($"{name}: picture {picture.gameObject.name} {box} leaves the screen");
            foreach (var (text, cover) in panel.CoveredTexts())
                faults.Add($"{name}: {cover.gameObject.name} covers the text \"{text.text}\"");
            // The coin counter and the experience bar a panel brings cover neither its window nor the bars.
            foreach (var (piece, box) in EveryPanel.ShownCompanions(world))
            {
                // Skipped for a panel without a window, while the check against the bars below
                // runs for every panel.
                if (panel.Window is not null && !box.Intersect(frame).IsEmpty) faults.Add($"{name}: the {piece} {box} covers its window {frame}");
                foreach (var (item, itemBox) in EveryPanel.BarItems(world))
                    if (!box.Intersect(itemBox).IsEmpty) faults.Add($"{name}: the {piece} {box} covers {item} of the bars");
            }
        }
        Assert.True(faults.Count == 0, $"{width}×{height}{(leftHand ? " left-handed" : "")}:\n" + string.Join("\n", faults));
    }
}
