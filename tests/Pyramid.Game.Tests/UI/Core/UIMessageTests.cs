using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Tests.UI.Core;

public class UIMessageTests : IDisposable
{
    private readonly PanelFixture f = new();

    public void Dispose() => f.Dispose();

    private UIMessage Toast => f.Manager.Message!;

    [Fact]
    public void A_toast_shows_fully_for_a_second_and_a_half_then_fades_out_over_the_last_half()
    {
        f.Manager.ShowMessage("Saved");
        Assert.Equal("Saved", Toast.text!.text);
        Assert.Same(f.Manager.LayerMessge, Toast.transform.parent);

        f.Host.RunFor(1.45f);
        Assert.Equal(1f, Toast.cg.alpha);

        f.Host.RunFor(0.3f);
        Assert.InRange(Toast.cg.alpha, 0.4f, 0.6f);

        f.Host.RunFor(0.3f);
        Assert.Equal(0f, Toast.cg.alpha);
        Assert.Equal(0f, Toast.timer);
        Assert.True(f.Host.RunUntilIdle(1));
    }

    [Fact]
    public void A_second_toast_replaces_the_text_and_stays_a_full_two_seconds()
    {
        f.Manager.ShowMessage("first");
        f.Host.RunFor(1.75f);
        Assert.True(Toast.cg.alpha < 1f);

        f.Manager.ShowMessage("second");
        Assert.Equal("second", Toast.text!.text);
        Assert.Equal(1f, Toast.cg.alpha);

        f.Host.RunFor(1.45f);
        Assert.Equal(1f, Toast.cg.alpha);
        f.Host.RunFor(0.6f);
        Assert.Equal(0f, Toast.cg.alpha);
        Assert.Single(f.Manager.LayerMessge.Children);
    }
}
