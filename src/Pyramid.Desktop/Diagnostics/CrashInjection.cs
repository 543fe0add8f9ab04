using Pyramid.Engine.Hosting;
using Pyramid.Engine.Input;
using Pyramid.Engine.Rendering;

namespace Pyramid.Desktop.Diagnostics;

/// <summary>
/// Throws from inside the frame loop at a chosen frame, so that tests can check what a real crash
/// leaves behind. Only used when PYRAMID_INJECT_CRASH_AT_FRAME is set.
/// </summary>
public sealed class CrashInjection(IHostedApp app, int crashAtFrame) : IHostedApp
{
    public const string EnvironmentVariable = "PYRAMID_INJECT_CRASH_AT_FRAME";

    public const string QuitAfterCrash = "the game was asked to quit (and save) after the injected crash";

    private int frames;
    private bool crashed;

    /// <summary>The app itself, or the app wrapped to crash when the environment asks for it.</summary>
    public static IHostedApp WrapIfAsked(IHostedApp app) =>
        int.TryParse(Environment.GetEnvironmentVariable(EnvironmentVariable), out var frame) && frame > 0
            ? new CrashInjection(app, frame)
            : app;

    public IInputSink Input => app.Input;

    public bool NeedsRedraw => app.NeedsRedraw;

    public double? SecondsUntilNextWake => app.SecondsUntilNextWake;

    public bool ReadyToShow => app.ReadyToShow;

    public void Resize(int width, int height) => app.Resize(width, height);

    public void Tick(float deltaSeconds)
    {
        app.Tick(deltaSeconds);
        if (++frames != crashAtFrame) return;
        crashed = true;
        throw new InvalidOperationException($"crash injected at frame {crashAtFrame} ({EnvironmentVariable})");
    }

    public void Draw(IRenderer renderer) => app.Draw(renderer);

    public void Pause() => app.Pause();

    public void Resume() => app.Resume();

    public void Quit()
    {
        // Closing after a crash must not save: the saved game is the one from the last completed move.
        if (crashed) Engine.Logging.Log.Error(QuitAfterCrash);
        app.Quit();
    }
}
