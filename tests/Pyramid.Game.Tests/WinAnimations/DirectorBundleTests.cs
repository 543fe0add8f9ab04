/*
 * Checks how the win animation director is loaded from its bundle, kept and reused. The
 * application world is built and the service installed; reading service.Director then opens the
 * bundle and creates the director. WinAnimationManager.Instance is static, so Dispose clears it to
 * keep one test's director out of the next.
 */
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Tests.Bootstrap;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;
using Pyramid.Game.WinAnimations;

namespace Pyramid.Game.Tests.WinAnimations;

public sealed class DirectorBundleTests : IDisposable
{
    public void Dispose() => WinAnimationManager.Clear();

    [Fact]
    public void The_director_is_made_once_from_the_cardani_bundle_under_the_win_animation_layer_and_the_bundle_is_let_go_ten_seconds_later()
    {
        using var w = AppWorld.Build();
        var service = WinAnimationSetup.Install(w.App);
        var resources = w.App.Resources!;
        // Installing alone must not open the bundle; the first read of Director does.
        Assert.False(resources.IsBundleOpen("cardani"));

        var director = service.Director;
        Assert.Same(director, WinAnimationManager.Instance);
        Assert.Equal("CardAni", director.name);
        Assert.Same(UIManager.Instance!.LayerWinAni, director.transform.parent);
        Assert.Equal(1, resources.BundleOpenCounts["cardani"]);
        Assert.Equal(52, director.AniCard.Length);
        Assert.All(director.AniCard, image => Assert.Same(director.SvgAni.transform, image.transform.parent));
        Assert.NotNull(director.RectangleAni);
        Assert.False(director.RectangleAni.IsPlaying);

        // Checks either side of the ten second mark: still open at 9.9 s, closed by 10.1 s.
        w.Host.RunFor(9.9f);
        Assert.True(resources.IsBundleOpen("cardani"));
        w.Host.RunFor(0.2f);
        Assert.False(resources.IsBundleOpen("cardani"));

        // The director outlives its bundle and is not made again.
        Assert.Same(director, WinAnimationManager.Instance);
        // Playing after the bundle has closed shows that the director no longer needs it, and the
        // open count stays at 1.
        director.PlayAnimation(() => { }, () => { }, 0).Complete();
        Assert.Equal(0, director.LastIndex);
        Assert.Equal(1, resources.BundleOpenCounts["cardani"]);
    }

    [Fact]
    public void Without_its_template_in_the_bundle_no_director_is_made()
    {
        using var w = AppWorld.Build();
        // Swapping in an empty registry after the world is built leaves the director without a
        // template, so Load has to return null and set no instance.
        TemplateRegistry.Instance = new TemplateRegistry();
        try
        {
            Assert.Null(WinAnimationManager.Load(w.App.Resources!, UIManager.Instance!.LayerWinAni));
            Assert.Null(WinAnimationManager.Instance);
        }
        finally
        {
            TemplateRegistry.Instance = new TemplateRegistry();
        }
    }
}
