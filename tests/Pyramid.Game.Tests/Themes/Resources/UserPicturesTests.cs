/*
 * Checks how UserPictures stores a chosen background or card back and loads it again, with real
 * files in a temporary folder. Storing and loading finish through callbacks, so the tests step the
 * host until a captured variable changes. The kept files, found through PathOf, share the folder
 * with the chosen source, which lets a test list everything left behind. A second fixture over the
 * same folder plays the next start of the game.
 */
using Pyramid.Game.Tests.Common;
using Pyramid.Game.Art;
using Pyramid.Game.Themes.Resources;

namespace Pyramid.Game.Tests.Themes.Resources;

public sealed class UserPicturesTests : IDisposable
{
    /// <summary>
    /// The random part keeps test instances out of each other's folders.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pyramid-pictures-" + Guid.NewGuid().ToString("N"));
    private readonly string source;

    public UserPicturesTests()
    {
        Directory.CreateDirectory(folder);
        // The name has no extension, so it gives no hint of the content's format.
        source = Path.Combine(folder, "chosen");
    }

    public void Dispose() => Directory.Delete(folder, true);

    public static TheoryData<string, UserPictureProblem> BadFiles => new()
    {
        { "text", UserPictureProblem.NotAPicture },
        { "truncated png", UserPictureProblem.NotAPicture },
        { "too wide", UserPictureProblem.TooManyPixels },
        { "over 40 MB", UserPictureProblem.TooLarge },
        { "missing", UserPictureProblem.Missing },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_a_reason_and_the_kept_picture_stays(string kind, UserPictureProblem problem)
    {
        var f = new ResourcesFixture();
        var pictures = new UserPictures(folder, f.Manager, f.Host.World.Routines);
        var kept = ResourcesFixture.Gradient(9, 16).EncodePng();
        // Written directly, so there is an earlier picture that a refused one must not replace.
        File.WriteAllBytes(pictures.PathOf(ResourceManager.USER_BG), kept);
        // The "missing" case has no branch: the source file is simply not created.
        switch (kind)
        {
            case "text": File.WriteAllText(source, "not a picture at all"); break;
            // The first 40 bytes hold the 8-byte signature, the 25-byte header chunk and 7 bytes
            // more, so the size is readable but the pixels are not.
            case "truncated png": File.WriteAllBytes(source, ResourcesFixture.Gradient(40, 40).EncodePng()[..40]); break;
            // One row of 8193 pixels is tiny in area, so this tests a limit on the side, not on
            // the total.
            case "too wide": File.WriteAllBytes(source, Wide(8193)); break;
            case "over 40 MB":
                // Sets the length one byte over the limit without writing any content.
                using (var big = File.Create(source)) big.SetLength(UserPictureCheck.MaxFileBytes + 1);
                break;
        }

        // Capture starts before the store, so that the refusal's log line is caught.
        using var log = new LogCapture();
        UserPictureResult? result = null;
        pictures.StoreBackground(source, 90, 160, r => result = r);
        f.StepUntil(() => result != null);

        Assert.Equal(problem, result!.Problem);
        Assert.False(result.Ok);
        Assert.NotEmpty(result.Message);
        Assert.Contains(log.Lines, l => l.Contains("not taken") && l.Contains(result.Message));
        // The kept file must be unchanged byte for byte, not merely still readable.
        Assert.Equal(kept, File.ReadAllBytes(pictures.PathOf(ResourceManager.USER_BG)));
        string[] files = kind == "missing" ? [ResourceManager.USER_BG] : [ResourceManager.USER_BG, "chosen"];
        // The exact list of names also shows that a refused store leaves no temporary file behind.
        Assert.Equal(files.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_good_picture_is_stored_cropped_to_size_and_comes_back_at_the_next_start()
    {
        var f = new ResourcesFixture();
        var pictures = new UserPictures(folder, f.Manager, f.Host.World.Routines);
        File.WriteAllBytes(source, ResourcesFixture.Gradient(300, 200).EncodePng());
        UserPictureResult? background = null, back = null;
        pictures.StoreBackground(source, 90, 160, r => background = r);
        pictures.StoreCardBack(source, r => back = r);
        // Both stores are started before either is awaited, so they must not disturb each other.
        f.StepUntil(() => background != null && back != null);

        Assert.True(background!.Ok && back!.Ok);
        var (bg, _) = UserPictureCheck.ReadFile(pictures.PathOf(ResourceManager.USER_BG));
        var (cb, _) = UserPictureCheck.ReadFile(pictures.PathOf(ResourceManager.USER_CB));
        // From 300 × 200, a 90:160 crop keeps all 200 rows and 112.5 columns starting at 93.75.
        // Red at the left edge is therefore near 94, inside the range checked below.
        Assert.Equal((90, 160), (bg!.Width, bg.Height));
        Assert.Equal((170, 258), (cb!.Width, cb.Height));
        // The crop keeps the middle of a wide picture: its red (x) runs across the centre, not from 0.
        Assert.InRange(bg.GetPixel(0, 80).R, 90, 130);

        var next = new ResourcesFixture();
        var again = new UserPictures(folder, next.Manager, next.Host.World.Routines);
        var loaded = 0;
        again.LoadUserBg(() => loaded++);
        again.LoadUserCB(() => loaded++);
        next.StepUntil(() => loaded == 2);

        // Each loaded picture is appended to the six built-in ones and served at index 6.
        Assert.Equal(7, next.Manager.BgSpritesCount);
        Assert.Equal(7, next.Manager.CardBackCount);
        Assert.Equal((90, 160), (next.Manager.GetBGSprite(6)!.texture!.Width, next.Manager.GetBGSprite(6)!.texture!.Height));
        Assert.Equal((170, 258), (next.Manager.GetCardBack(6).texture!.Width, next.Manager.GetCardBack(6).texture!.Height));
    }

    [Fact]
    public void Without_kept_pictures_start_up_goes_on_at_once()
    {
        var f = new ResourcesFixture();
        var pictures = new UserPictures(folder, f.Manager, f.Host.World.Routines);
        var loaded = 0;
        pictures.LoadUserBg(() => loaded++);
        pictures.LoadUserCB(() => loaded++);

        // No frame is stepped first: with no file to read, the callbacks must run inside the calls
        // themselves.
        Assert.Equal(2, loaded);
        Assert.Equal((6, 6), (f.Manager.BgSpritesCount, f.Manager.CardBackCount));
    }

    [Fact]
    public void A_kept_picture_wider_than_high_is_turned_to_portrait_shape_and_a_damaged_one_is_logged()
    {
        var f = new ResourcesFixture();
        var pictures = new UserPictures(folder, f.Manager, f.Host.World.Routines);
        File.WriteAllBytes(pictures.PathOf(ResourceManager.USER_BG), ResourcesFixture.Gradient(160, 90).EncodePng());
        File.WriteAllText(pictures.PathOf(ResourceManager.USER_CB), "damaged");
        RgbaImage? turned = null;
        // LoadImage is itself a routine and does nothing until it is started.
        f.Host.World.Routines.Start(pictures.LoadImage(ResourceManager.USER_BG, p => turned = p));
        using var log = new LogCapture();
        var loaded = false;
        pictures.LoadUserCB(() => loaded = true);
        // The damaged card back must still call back, or a start that waits for it would hang.
        f.StepUntil(() => turned != null && loaded);

        Assert.Equal((90, 160), (turned!.Width, turned.Height));
        // Stretched, not cropped, sampled by truncation: x 89 of 90 reads source column 89 × 160 ÷ 90.
        Assert.Equal((byte)158, turned.GetPixel(89, 159).R);
        // Rows work the same way: 159 × 90 ÷ 160 = 89.4 reads source row 89.
        Assert.Equal((byte)89, turned.GetPixel(89, 159).G);
        Assert.Contains(log.Lines, l => l.StartsWith("LoadImage>>>www.error:"));
        // The damaged picture adds no entry, so the six built-in card backs remain.
        Assert.Equal(6, f.Manager.CardBackCount);
    }

    /// <summary>
    /// A single row keeps even a very wide picture small: 8193 pixels take 32,772 bytes before
    /// encoding.
    /// </summary>
    private static byte[] Wide(int width) => new RgbaImage(width, 1, new byte[width * 4]).EncodePng();
}
