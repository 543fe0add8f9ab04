/*
 * Drives the deal code panel through the whole app with keyboard input. One test types a valid
 * code and waits until that deal is on the table with no window left open. The other pastes a
 * damaged code and checks that both the deal and the open panel stay as they were.
 */
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Input;
using Pyramid.Game.Deals;
using Pyramid.Game.Services;
using Pyramid.Game.Tests.Bootstrap;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.Tests.UI;

public class DealCodePanelTests
{
    private static void Type(AppWorld w, string text)
    {
        foreach (char c in text)
        {
            // Maps a character to its key by offset, so '7' becomes D0 + 7 and both 'b' and 'B'
            // become A + 1. A dash maps to None and is skipped.
            KeyCode key = char.IsDigit(c) ? KeyCode.D0 + (c - '0') : c == '-' ? KeyCode.None : KeyCode.A + (char.ToUpperInvariant(c) - 'A');
            if (key != KeyCode.None) w.App.Input.KeyDown(key, KeyModifiers.None);
        }
    }

    [Fact]
    public void A_typed_code_is_dealt_with_Enter_and_the_panel_shows_the_deal_on_the_table()
    {
        using var w = AppWorld.Build();
        w.App.UI.Open(UIPanelType.newgame);
        w.Host.RunFor(0.5f);
        w.App.UI.GetPanel<UINewGamePanel>(UIPanelType.newgame)!.OnButtonClick(UINewGamePanel.DealCodeRow);
        w.Host.RunFor(0.5f);
        var panel = w.App.UI.GetPanel<UIDealCodePanel>(UIPanelType.dealcode)!;
        Assert.Equal(UIPanelType.dealcode, w.App.UI.GetTop());
        Assert.Equal(w.App.Game.DealCode.ToString(), panel.Current.text);

        // Shortcut letters (N, H) go onto the line, not to the bar.
        Type(w, DealCode.Random(987).ToString() + "N");
        // Removes the extra N; the typed line then equals the code without its dashes, as none
        // were sent.
        w.App.Input.KeyDown(KeyCode.Backspace, KeyModifiers.None);
        Assert.Equal(DealCode.Random(987).ToString().Replace("-", ""), panel.Typed);
        w.App.Input.KeyDown(KeyCode.Enter, KeyModifiers.None);
        Assert.True(w.Host.RunUntil(() => w.App.IsSettled && !w.Host.World.Tweens.IsBusy, 20f));

        Assert.Equal(Board.GetRandomBoard(987), w.App.Game.InitialDeal);
        Assert.False(GameServices.Instance.Panels.WhetherWindowDisplay);
    }

    [Fact]
    public void A_pasted_code_with_a_typo_is_refused_and_the_deal_stays()
    {
        using var w = AppWorld.Build();
        var clipboard = new RecordingPlatformServices();
        GameServices.Instance.Platform = clipboard;
        var deal = w.App.Game.InitialDeal.ToArray();
        w.App.UI.Open(UIPanelType.dealcode);
        w.Host.RunFor(0.5f);

        string code = DealCode.Random(987).ToString();
        // Swaps the last character for a different one in every case: '0' becomes '1', anything
        // else becomes '0'. The blank and line break imitate a careless copy.
        clipboard.SetClipboardText(" " + code[..^1] + (code[^1] == '0' ? '1' : '0') + "\n");
        w.App.Input.KeyDown(KeyCode.V, KeyModifiers.Control);
        w.App.Input.KeyDown(KeyCode.Enter, KeyModifiers.None);
        w.Host.RunFor(0.5f);

        Assert.Equal(deal, w.App.Game.InitialDeal);
        Assert.Equal(UIPanelType.dealcode, w.App.UI.GetTop());
    }
}
