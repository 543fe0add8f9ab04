using System.Collections;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Routines;
using Pyramid.Game.Art;
using SkiaSharp;

namespace Pyramid.Game.Themes.Resources;

/// <summary>
/// The player's own background and card back: a chosen picture file is checked, cropped and
/// scaled to the wanted size and kept as PNG in the user data folder under the names
/// <see cref="ResourceManager.USER_BG"/> and <see cref="ResourceManager.USER_CB"/>; at start-up
/// the kept pictures are handed to the resource manager. Files are read and decoded off the
/// frame; every result arrives on the main thread through the routine runner.
/// </summary>
public sealed class UserPictures(string folder, ResourceManager resources, RoutineRunner routines)
{
    /// <summary>The card back picture's size before it is composed into the card frame.</summary>
    public const int CardBackWidth = 170;
    public const int CardBackHeight = 258;

    public string Folder { get; } = folder;

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Start-up: adds the kept background, if any, after the built-in ones, then calls <paramref name="done"/>.</summary>
    public void LoadUserBg(Action done) =>
        LoadAtStart(ResourceManager.USER_BG, picture => resources.AddUserBackground_2(picture, int.MaxValue), done);

    /// <summary>Start-up: adds the kept card back, if any, composed into the card frame, then calls <paramref name="done"/>.</summary>
    public void LoadUserCB(Action done) =>
        LoadAtStart(ResourceManager.USER_CB, picture => resources.AddUserCardBack(picture, int.MaxValue), done);

    /// <summary>
    /// Checks the chosen file and keeps it as the player's background, cropped to and scaled to
    /// <paramref name="width"/>×<paramref name="height"/> (the portrait window size); <paramref name="done"/> gets the result.
    /// On any problem nothing is written and the kept picture stays as it was.
    /// </summary>
    public Routine StoreBackground(string sourcePath, int width, int height, Action<UserPictureResult> done) =>
        routines.Start(Store(sourcePath, ResourceManager.USER_BG, width, height, done));

    public Routine StoreCardBack(string sourcePath, Action<UserPictureResult> done) =>
        routines.Start(Store(sourcePath, ResourceManager.USER_CB, CardBackWidth, CardBackHeight, done));

    /// <summary>
    /// Reads a kept picture, turns a landscape-shaped one to portrait shape and hands it over; on
    /// failure logs "LoadImage>>>www.error:" with the reason and hands nothing.
    /// </summary>
    public IEnumerator LoadImage(string name, Action<RgbaImage> loaded)
    {
        var path = PathOf(name);
        var read = Task.Run(() => UserPictureCheck.ReadFile(path));
        yield return read;
        var (picture, result) = read.Result;
        if (picture == null)
        {
            Log.Error("LoadImage>>>www.error:" + result.Message);
            yield break;
        }
        loaded(PictureOps.ToPortrait(picture));
    }

    private void LoadAtStart(string name, Action<RgbaImage> add, Action done)
    {
        if (!File.Exists(PathOf(name)))
        {
            done();
            return;
        }
        routines.Start(LoadThenSignal(name, add, done));
    }

    private IEnumerator LoadThenSignal(string name, Action<RgbaImage> add, Action done)
    {
        try
        {
            yield return LoadImage(name, add);
        }
        finally
        {
            done();
        }
    }

    private IEnumerator Store(string sourcePath, string name, int width, int height, Action<UserPictureResult> done)
    {
        var target = PathOf(name);
        var work = Task.Run(() => Prepare(sourcePath, target, width, height));
        yield return work;
        var result = work.Result;
        if (!result.Ok) Log.Warning($"picture {sourcePath} not taken: {result.Message}");
        done(result);
    }

    private static UserPictureResult Prepare(string sourcePath, string target, int width, int height)
    {
        // Decoded no larger than the crop to the target needs.
        var (picture, result) = UserPictureCheck.ReadFile(sourcePath, width, height);
        if (picture == null) return result;
        byte[] png;
        try
        {
            png = CropAndScale(picture, width, height).EncodePng();
        }
        catch (Exception e)
        {
            return new UserPictureResult(UserPictureProblem.Unreadable, "The picture could not be converted: " + e.Message);
        }
        var temporary = target + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(temporary, png);
            // Replaces the kept picture in one step, so a failed write leaves the old one whole.
            File.Move(temporary, target, true);
            return UserPictureResult.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                Log.Warning("could not remove " + temporary + ": " + cleanup.Message);
            }
            return new UserPictureResult(UserPictureProblem.NotSaved, "The picture could not be saved: " + e.Message);
        }
    }

    /// <summary>The centred part of the picture with the target's shape, scaled smoothly to the target size.</summary>
    public static RgbaImage CropAndScale(RgbaImage picture, int width, int height)
    {
        var targetAspect = (double)width / height;
        var aspect = (double)picture.Width / picture.Height;
        var (cropW, cropH) = aspect > targetAspect
            ? (picture.Height * targetAspect, (double)picture.Height)
            : (picture.Width, picture.Width / targetAspect);
        var source = SKRect.Create((float)((picture.Width - cropW) / 2), (float)((picture.Height - cropH) / 2), (float)cropW, (float)cropH);
        using var bitmap = picture.ToBitmap();
        using var image = SKImage.FromBitmap(bitmap);
        return ArtCanvas.Render(width, height, canvas =>
            canvas.DrawImage(image, source, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), null));
    }
}
