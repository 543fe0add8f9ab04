using Pyramid.Engine.Input;
using Pyramid.Game.Table.Actions;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Tests.UI.Hud;

public class HudShortcutsTests : IDisposable
{
    private readonly HudFixture f = new();

    public HudShortcutsTests()
    {
        f.Play();
        f.Game.AddAction(new ActionStandby(false));
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(KeyCode.Z, KeyModifiers.Control, "Undo")]
    [InlineData(KeyCode.Space, KeyModifiers.None, "NextStandby")]
    public void Keys_give_the_controller_its_commands(KeyCode key, KeyModifiers modifiers, string command)
    {
        f.Host.Key(key, modifiers);
        Assert.Equal([command], f.Commands.Calls);
    }

    [Fact]
    public void H_asks_for_a_hint_and_N_opens_the_new_game_panel()
    {
        f.Host.Key(KeyCode.H);
        Assert.Equal(1, f.Game.HintCount);

        f.Host.Key(KeyCode.N);
        Assert.Equal(UIPanelType.newgame, f.Manager.GetTop());
    }

    /// <summary>
    /// The modifiers must match exactly: Z needs Control, while H and Space must come without any.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Z, KeyModifiers.None)]
    [InlineData(KeyCode.H, KeyModifiers.Control)]
    [InlineData(KeyCode.Space, KeyModifiers.Shift)]
    public void Other_combinations_do_nothing(KeyCode key, KeyModifiers modifiers)
    {
        f.Host.Key(key, modifiers);
        Assert.Empty(f.Commands.Calls);
        Assert.Equal(0, f.Game.HintCount);
    }

    [Fact]
    public void No_key_acts_while_a_panel_is_on_show()
    {
        f.Panels.WhetherWindowDisplay = true;
        foreach (var (key, modifiers) in new[] { (KeyCode.Z, KeyModifiers.Control), (KeyCode.Space, KeyModifiers.None), (KeyCode.H, KeyModifiers.None), (KeyCode.N, KeyModifiers.None) })
            f.Host.Key(key, modifiers);
        Assert.Empty(f.Commands.Calls);
        Assert.Equal(0, f.Game.HintCount);
        Assert.Equal(UIPanelType.mask, f.Manager.GetTop());
    }
}
