/*
 * Drives a started resource manager through a headless host and checks what it serves: sprites,
 * panel templates, bundle lifetimes and pictures redrawn at new sizes. The tests build a
 * ResourcesFixture first, because its constructor replaces the shared TemplateRegistry.Instance
 * and would drop templates registered earlier. Release delays and redraws advance as a test runs
 * host frames. A leaked or wrongly freed picture shows as a change in LiveTextures, and a needless
 * second opening as a higher number in BundleOpenCounts.
 */
using System.Numerics;
using Pyramid.Engine.UI;
using Pyramid.Game.Art;
using Pyramid.Game.Themes.Resources;

namespace Pyramid.Game.Tests.Themes.Resources;

public class ResourceManagerTests
{
    /// <summary>
    /// The first value labels failures, the second is the bundle asked about and the third its
    /// release delay in seconds.
    /// </summary>
    public static TheoryData<string, string, float> Bundles => new()
    {
        { "card back at start", "cardback", 1f },
        { "face set", "cardfront2", 3f },
        { "background", "bg4", 1f },
        { "panel", "settings", 10f },
        { "message toast", "message", 3f },
        { "daily panel", "daily", 3f },
    };

    [Theory]
    [MemberData(nameof(Bundles))]
    public void A_bundle_is_released_after_its_delay_and_what_was_taken_stays(string what, string bundle, float delay)
    {
        var f = new ResourcesFixture();
        // Registered after the fixture, whose constructor installs an empty registry; the panel,
        // message and daily arms below need these templates.
        TemplateRegistry.Instance.RegisterPanel("settings", s => s.CreateObject("settings"));
        TemplateRegistry.Instance.Register("message", "Message", s => s.CreateObject("Message"));
        TemplateRegistry.Instance.Register("daily", "DailyChalleng", s => s.CreateObject("DailyChalleng"));
        var m = f.Manager;
        // Taking the object is what puts the bundle to use. A face set has to be loaded before a
        // card can be read from it, so that arm goes through Load; the last arm serves "daily".
        object? taken = bundle switch
        {
            "cardback" => m.GetCardBack(0),
            "cardfront2" => Load(() => m.LoadCardFront(2), () => m.GetCardFront(51, 2)),
            "bg4" => m.GetBGSprite(4),
            "settings" => m.PanelPfb("settings"),
            "message" => m.MessagePanel,
            _ => m.DailyPanel,
        };
        Assert.NotNull(taken);
        // Counted after the take, so that the comparison below shows whether closing the bundle
        // also freed a texture still in use.
        var textures = f.Host.Graphics.LiveTextures;

        // Brackets the delay by 0.1 s on both sides: with a delay of 3 the bundle must be open at
        // about 2.9 s and closed at about 3.1 s.
        f.Host.RunFor(delay - 0.1f);
        Assert.True(m.IsBundleOpen(bundle), what + " released too early");
        f.Host.RunFor(0.2f);
        Assert.False(m.IsBundleOpen(bundle), what + " still open");

        Assert.Equal(textures, f.Host.Graphics.LiveTextures);
        // A template must still build objects once its bundle is closed, not merely remain
        // non-null.
        if (taken is ObjectTemplate template) Assert.NotNull(template.Instantiate(f.Host.World.Scene));
    }

    [Fact]
    public void A_bundle_used_again_before_its_release_is_released_after_the_last_use()
    {
        var f = new ResourcesFixture();
        TemplateRegistry.Instance.RegisterPanel("settings", s => s.CreateObject("settings"));
        f.Manager.PanelPfb("settings");
        // The second use comes 6 s into the 10 s delay and must restart it. At 6 + 9.8 = 15.8 s
        // after the first use the bundle is still open, and it closes by 10.2 s after the second.
        f.Host.RunFor(6f);
        f.Manager.PanelPfb("settings");
        f.Host.RunFor(9.8f);
        Assert.True(f.Manager.IsBundleOpen("settings"));
        f.Host.RunFor(0.4f);
        Assert.False(f.Manager.IsBundleOpen("settings"));
        // The second use found the bundle still open, so it was not opened again.
        Assert.Equal(1, f.Manager.BundleOpenCounts["settings"]);
        // Releasing "settings" must leave "panelres" open.
        Assert.True(f.Manager.IsBundleOpen("panelres"));
    }

    [Fact]
    public void A_missing_template_or_bundle_gives_nothing()
    {
        var f = new ResourcesFixture();
        // The fixture's fresh registry has no "statistics" template, so the answer is null rather
        // than an exception.
        Assert.Null(f.Manager.PanelPfb("statistics"));
        Assert.Null(f.Manager.OpenBundle("cardfront99"));
    }

    [Fact]
    public void Card_back_zero_and_the_back_shadow_come_from_the_card_back_bundle_at_start()
    {
        var f = new ResourcesFixture();
        Assert.Equal("cardback1", f.Manager.GetCardBack(0).name);
        Assert.Equal("shadow", f.Manager.GetCardBackShadow()!.name);
        // The card back and the shadow are served from one opening of the bundle.
        Assert.Equal(1, f.Manager.BundleOpenCounts["cardback"]);
    }

    [Fact]
    public void A_face_set_holds_53_pictures_and_loading_it_again_does_nothing()
    {
        var f = new ResourcesFixture();
        f.Manager.LoadCardFront(1);
        var ace = f.Manager.GetCardFront(0, 1);
        f.Manager.LoadCardFront(1);

        // The same instance shows that the second load kept the existing sprites, so references
        // already handed out stay valid.
        Assert.Same(ace, f.Manager.GetCardFront(0, 1));
        Assert.Equal("1_0", ace.name);
        // Faces take indexes 0 to 51 and the shadow is picture 52, which makes 53 pictures in the
        // set.
        Assert.Equal("1_52", f.Manager.GetCardShadow(1).name);
        Assert.Equal((140, 220), (ace.texture!.Width, ace.texture.Height));
        Assert.Equal(1, f.Manager.BundleOpenCounts["cardfront1"]);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_background_is_opened_once_and_served_in_the_layout_s_shape(int layout, bool wide)
    {
        var f = new ResourcesFixture();
        // Layouts 0 and 1 expect the upright picture, 2 and 3 the wide one, whose name ends in L.
        f.Manager.LayoutId = () => layout;
        var first = f.Manager.GetBGSprite(4)!;
        var again = f.Manager.GetBGSprite(4);

        Assert.Same(first, again);
        Assert.Equal(1, f.Manager.BundleOpenCounts["bg4"]);
        Assert.Equal(wide ? "bg4L" : "bg4", first.name);
        Assert.Equal(wide ? (1280, 720) : (720, 1280), (first.texture!.Width, first.texture.Height));
    }

    [Fact]
    public void User_entries_are_appended_after_the_built_in_ones_and_replaced_when_added_again()
    {
        var f = new ResourcesFixture();
        var m = f.Manager;
        Assert.Equal((6, 6), (m.BgSpritesCount, m.CardBackCount));

        // An index past the end appends: six built-in entries become seven and the new one gets
        // index 6.
        var bg = m.AddUserBackground_2(ResourcesFixture.Gradient(9, 16), int.MaxValue);
        var back = m.AddUserCardBack(ResourcesFixture.Gradient(20, 30), int.MaxValue);
        Assert.Equal((7, 7), (m.BgSpritesCount, m.CardBackCount));
        // Taken with one user background and one user card back in place, as the baseline for
        // replacing them.
        var textures = f.Host.Graphics.LiveTextures;

        // The built-in count, 6, is the index of the user entry, so this replaces it instead of
        // appending.
        var bg2 = m.AddUserBackground_2(ResourcesFixture.Gradient(9, 16), m.BuiltInBackgroundCount);
        var back2 = m.AddUserCardBack(ResourcesFixture.Gradient(20, 30), m.BuiltInCardBackCount);

        Assert.Equal((7, 7), (m.BgSpritesCount, m.CardBackCount));
        // An equal count means the replaced pictures gave up their textures when the new ones came
        // in.
        Assert.Equal(textures, f.Host.Graphics.LiveTextures);
        // The replaced sprites no longer have pixels kept for them.
        Assert.Null(m.PicturePixels(bg));
        Assert.Null(m.PicturePixels(back));
        Assert.Same(back2, m.GetCardBack(6));
        // A user background has one picture for both shapes, so an upright and a wide layout must
        // get the same sprite.
        foreach (var layout in new[] { 0, 2 })
        {
            m.LayoutId = () => layout;
            Assert.Same(bg2, m.GetBGSprite(6));
        }
        Assert.Equal((170, 258), (m.Tailor(bg2)!.texture!.Width, m.Tailor(bg2)!.texture!.Height));
    }

    [Fact]
    public void A_user_card_back_keeps_the_frame_at_the_edges_and_the_picture_s_centred_band_inside()
    {
        var f = new ResourcesFixture();
        const int w = 12, h = 8;
        var frame = new byte[w * h * 4];
        // Writes one opaque frame pixel with red 250; pixels not written stay fully transparent.
        void Opaque(int x, int y)
        {
            var i = ((y * w) + x) * 4;
            frame[i] = 250;
            frame[i + 3] = 255;
        }
        for (var x = 0; x < w; x++)
        {
            Opaque(x, 0);
            Opaque(x, h - 1);
        }
        // A lone opaque pixel away from the edges, to show that the frame also covers the picture
        // there.
        Opaque(8, 3);
        f.Manager.CardBackRim = new RgbaImage(w, h, frame);

        // Wider than a card: the centred 66.046 % of its width is kept, all of its height.
        var source = ResourcesFixture.Gradient(100, 50);
        var back = f.Manager.PicturePixels(f.Manager.AddUserCardBack(source, int.MaxValue))!;

        // The source is twice as wide as high, so a card's 0.66046 width-to-height ratio keeps
        // 0.66046 ÷ 2 = 0.33023 of its width.
        const double keep = 0.66046 / 2.0;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // The first four and last three columns come from the frame even where it is
            // transparent; elsewhere only the opaque frame pixels win.
            var fromFrame = y == 0 || y == h - 1 || x < 4 || x >= w - 3 || (x, y) == (8, 3);
            // Sampling truncates. At (5, 2) the source column is (0.334885 + 0.33023 × 5 ÷ 12) ×
            // 100 = 47.2, so red is 47, and the row is 2 ÷ 8 × 50 = 12.5, so green is 12.
            var expected = fromFrame
                ? (frame[((y * w) + x) * 4], (byte)0, (byte)0, frame[((y * w) + x) * 4 + 3])
                : ((byte)(int)(((1 - keep) / 2 + keep * x / w) * 100), (byte)(int)((double)y / h * 50), (byte)200, (byte)255);
            Assert.Equal(expected, back.GetPixel(x, y));
        }
        Assert.Equal((w, h), (back.Width, back.Height));
    }

    [Fact]
    public void Card_pictures_are_drawn_again_at_the_new_card_size_after_the_last_change()
    {
        var f = new ResourcesFixture();
        var m = f.Manager;
        m.LoadCardFront(0);
        var changes = 0;
        m.CardPicturesChanged += () => changes++;
        var textures = f.Host.Graphics.LiveTextures;

        // Two changes one frame apart must lead to a single redraw at the later size; the old
        // 140-wide pictures are served until then.
        m.OnCardSizeChanged(new Vector2(150, 235));
        f.Host.Step();
        m.OnCardSizeChanged(new Vector2(199.5f, 313.2f));
        f.Host.Step();
        Assert.Equal(140, m.GetCardFront(0, 0).texture!.Width);
        f.StepUntil(() => !m.IsRedrawing);

        Assert.Equal(1, changes);
        // Fractional sizes round up: 199.5 × 313.2 becomes 200 × 314. Shadows are drawn larger
        // than the card, at 204 × 337.
        Assert.Equal((200, 314), Size(m.GetCardFront(12, 0)));
        Assert.Equal((204, 337), Size(m.GetCardShadow(0)));
        Assert.Equal((200, 314), Size(m.GetCardBack(5)));
        Assert.Equal((204, 337), Size(m.GetCardBackShadow()!));
        // The redraw must free the old textures, or each change of card size would add a full set.
        Assert.Equal(textures, f.Host.Graphics.LiveTextures);
    }

    [Theory]
    [InlineData(2, 4, 1280, 720)]
    [InlineData(0, 4, 720, 1280)]
    [InlineData(2, 3, 1280, 720)]
    public void A_background_drawn_ahead_is_served_only_where_it_is_the_one_asked_for(int layout, int asked, int width, int height)
    {
        var f = new ResourcesFixture();
        f.Manager.LayoutId = () => layout;
        // Only the first row asks for exactly what is prepared here. The others differ in shape or
        // in index, and must get their own picture, not the prepared one.
        f.Manager.PrepareBackground(4, 1280, 720);

        var sprite = f.Manager.GetBGSprite(asked)!;

        Assert.Equal((width, height), Size(sprite));
        Assert.Equal(layout >= 2 ? "bg" + asked + "L" : "bg" + asked, sprite.name);
    }

    [Fact]
    public void Backgrounds_are_drawn_again_at_the_new_window_size()
    {
        var f = new ResourcesFixture();
        var m = f.Manager;
        m.GetBGSprite(1);
        var changes = 0;
        m.BackgroundsChanged += () => changes++;

        f.Host.Resize(1600, 900);
        f.StepUntil(() => !m.IsRedrawing);

        Assert.Equal(1, changes);
        Assert.Equal((1600, 900), Size(m.GetBGSprite(1)!));
        // One resize covers both shapes: the upright picture swaps the window's sides, 900 × 1600,
        // with no further wait.
        m.LayoutId = () => 0;
        Assert.Equal((900, 1600), Size(m.GetBGSprite(1)!));
    }

    [Fact]
    public void A_user_picture_added_while_cards_are_drawn_again_is_kept()
    {
        var f = new ResourcesFixture();
        var m = f.Manager;
        m.AddUserCardBack(ResourcesFixture.Gradient(40, 60), int.MaxValue);
        m.OnCardSizeChanged(new Vector2(300, 470));
        // Runs just past the redraw delay, so that the work has begun but not ended; without the
        // check below the test could pass without an overlap.
        f.Host.RunFor(ResourceManager.RedrawDelay + 0.02f);
        Assert.True(m.IsRedrawing);
        // Replaces entry 6 while the redraw is busy with the older picture. When it finishes, it
        // must not put the older one back.
        var newer = m.AddUserCardBack(ResourcesFixture.Gradient(40, 60), m.BuiltInCardBackCount);
        f.StepUntil(() => !m.IsRedrawing);

        Assert.Same(newer, m.GetCardBack(6));
    }

    /// <summary>
    /// Joins a load that returns nothing and the read that follows into one value, so that both fit
    /// a switch arm.
    /// </summary>
    private static object Load(Action load, Func<Sprite> take)
    {
        load();
        return take();
    }

    private static (int, int) Size(Sprite sprite) => (sprite.texture!.Width, sprite.texture.Height);
}
