using Marksman.Desktop.Audio;
using Marksman.Desktop.Devices;
using Marksman.Desktop.Rendering;
using Marksman.Desktop.Services;
using Marksman.Engine.Audio;
using Marksman.Engine.Devices;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering;
using Marksman.Engine.Services;
using Marksman.Game.Demo;
using Marksman.Game.Range;
using Marksman.Game.Storage;
using Raylib_cs;

namespace Marksman.Desktop.Hosting;

/// <summary>
/// Runs the game in a raylib window on raylib's clock. Each frame: input → world step → draw →
/// OnGUI → present. Opening the window happens in the constructor, which throws
/// <see cref="DisplayUnavailableException"/> when there is no display to open it on.
/// </summary>
internal sealed class DesktopHost : GameHost
{
    /// <summary>Longest step the world takes at once, in seconds (after a stall or a dragged window).</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly IFrameRenderer renderer;
    private readonly DesktopInput input = new();
    private readonly SystemUrlOpener urlOpener = new();
    private readonly DesktopAds ads;
    private readonly HouseAdvertOverlay advert = new();
    private readonly AutoplayInput autoplayInput = new();
    private readonly TourInput tourInput = new();
    private RaylibAudio? audio;
    private bool windowOpen;
    private bool rendererLoaded;
    private bool firstFramePresented;

    // Made once: a delegate made per frame would allocate on every frame.
    private readonly Action<float> stepWorld;

    /// <param name="noAds">No advert placement is ever ready (--no-ads).</param>
    /// <param name="window">The window to open; null opens the game's usual one.</param>
    public DesktopHost(HostOptions options, IFrameRenderer renderer, bool noAds = false, WindowSettings? window = null) : base(options)
    {
        this.renderer = renderer;
        if (ProcessReport.IsOn) StartupStepDone ??= ProcessReport.Step;
        stepWorld = world.Step;
        StartupStepDone?.Invoke("engine reset");
        Log.written += DesktopLog.Write;
        renderer.Prepare();
        OpenWindow(window ?? WindowSettings.Default);
        StartupStepDone?.Invoke("window");
        AudioReady = OpenAudio();
        // Every seam of PlatformInterfaces.cs; the text measurer comes with the renderer's font.
        var platform = new HostPlatform
        {
            ads = ads = new DesktopAds(noAds),
            analytics = new JsonLinesAnalytics(dataPath),
            vibrator = new DesktopVibrator(static () => Raylib.IsGamepadAvailable(0)),
            audio = audio,
            urlOpener = urlOpener,
            window = new DesktopWindow(),
        };
        StartupStepDone?.Invoke("audio and services");
        renderer.Load();
        rendererLoaded = true;
        Supply(platform with { textMeasurer = renderer.textMeasurer });
        StartupStepDone?.Invoke("renderer load");
    }

    /// <summary>
    /// With --autoplay: the built-in marksman plays in place of the mouse and keyboard, and the run
    /// ends (saving the screenshot) once the results panel shows its buttons.
    /// </summary>
    public AutoMarksman? autoplay { get; init; }

    /// <summary>
    /// With --tour: the screen tour plays in place of the mouse and keyboard, each of its pictures is
    /// saved as a PNG in <see cref="tourFolder"/>, and the run ends with the tour.
    /// </summary>
    public ScreenTour? tour { get; init; }

    public string? tourFolder { get; init; }

    /// <summary>Writes the window's size, place and mode to the options file at the end of the run.</summary>
    public bool rememberWindow { get; init; }

    /// <summary>With --replay and --screenshot: the run ends once the replay's results show their buttons.</summary>
    public bool endWithReplayResults { get; init; }

    private readonly AutoMarksman resultsWatch = new();

    /// <summary>Told the name of each step of the constructor as it finishes (the benchmark times them).</summary>
    [KeepAcrossHosts]
    internal static Action<string>? StartupStepDone;

    /// <summary>True when a sound device is open; otherwise the game runs silent.</summary>
    public bool AudioReady { get; }

    private void OpenWindow(WindowSettings window)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(window.VSync ? flags | ConfigFlags.VSyncHint : flags);
        // raylib reports a failed start as warnings; the caller prints one clear sentence instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(window.Width, window.Height, DesktopWindowDefaults.Title);
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException("Skyline Marksman could not open a window: the display offers no OpenGL 3.3 context.");
        windowOpen = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(CommandLine.MinWindow.Width, CommandLine.MinWindow.Height);
        DesktopWindow.PlaceAt(window.X, window.Y);
        DesktopWindow.SetMode(window.Mode);
        Raylib.SetTargetFPS(DesktopWindow.TargetFps(window.VSync, window.FrameRateCap));
        UpdateScreenSize();
    }

    private bool OpenAudio()
    {
        audio = new RaylibAudio();
        if (audio.isAvailable) return true;
        Log.Warning("no audio device: running silent");
        return false;
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits or <paramref name="frames"/> have run;
    /// saves the last frame to <paramref name="screenshotPath"/> when given. Returns the exit code.
    /// </summary>
    public int Run(int? frames = null, string? screenshotPath = null)
    {
        string? captureError = null;
        var captured = false;
        for (var frame = 0; !Raylib.WindowShouldClose() && !quitRequested; frame++)
        {
            var last = frames is { } n && frame + 1 >= n;
            var capture = last && screenshotPath is not null;
            if (tour is not null)
            {
                var step = tour.Next();
                if (step.failure is not null) captureError = step.failure;
                if (step.finished) break;
                if (step.window is { } size) ResizeForTour(size);
                tourInput.Fill(inputState, step);
                var shot = step.screenshot is { } name ? Path.Combine(tourFolder ?? ".", name + ".png") : null;
                RunFrame(capture ? screenshotPath : shot, ref captureError, inputFilled: true);
                captured |= capture;
                if (last) break;
                continue;
            }
            RunFrame(capture ? screenshotPath : null, ref captureError);
            captured |= capture;
            if (last || autoplay is { resultsShown: true }) break;
            if (endWithReplayResults && ReplaySession.playing is not null && resultsWatch.resultsShown) break;
        }
        // Closed by the player or the game: picture what the window showed last.
        if (screenshotPath is not null && !captured) DrawFrame(screenshotPath, ref captureError);
        if (captureError is null) return 0;
        Console.Error.WriteLine("marksman: " + captureError);
        return 1;
    }

    private (int width, int height)? replayWindow;

    // A replay plays the same only at the screen size it was recorded at: the window takes that
    // size while the replay plays (unless a tour pictures it at two sizes).
    private void FollowReplayScreen()
    {
        var wanted = ReplaySession.playing is not null && ReplaySession.keepRecordedScreen ? ReplaySession.screen : null;
        if (wanted is { } size && size != replayWindow && (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) != size)
            Raylib.SetWindowSize(size.width, size.height);
        replayWindow = wanted;
    }

    private void RunFrame(string? capturePath, ref string? captureError, bool inputFilled = false)
    {
        var scripted = inputFilled || autoplay is not null;
        if (scripted ? Raylib.IsKeyPressed(KeyboardKey.F11) : input.TakeFullScreenToggle())
        {
            Raylib.ToggleBorderlessWindowed();
            // The options panel shows, and the next run opens in, the mode F11 chose.
            if (!scripted) PlayerOptionsFile.Save(PlayerOptionsFile.current with
            {
                windowMode = DesktopWindow.IsBorderless ? WindowMode.Borderless : WindowMode.Windowed,
            });
        }
        FollowReplayScreen();
        UpdateScreenSize();
        var dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
        if (ads.isShowing)
        {
            ShowAdvert(dt, capturePath, ref captureError);
            return;
        }
        if (inputFilled) { }
        else if (autoplay is not null) autoplayInput.Fill(inputState, autoplay.Next());
        else input.Fill(inputState, dt);
        ViewKick.Advance(dt);
        FrameFeed.Run(dt, inputState, stepWorld);
        // A frame drawn in software can take a while: look at the input in between as well.
        if (!scripted) input.Sample();
        DrawFrame(capturePath, ref captureError, scripted ? null : input);
    }

    private (int width, int height)? tourOpening;

    // The tour pictures each screen at a second window size; the game sees the new size once raylib reports it.
    private void ResizeForTour((int width, int height) size)
    {
        tourOpening ??= (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var target = size == TourFrame.OpeningSize ? tourOpening.Value : size;
        Raylib.SetWindowSize(target.width, target.height);
    }

    // A full-window advert suspends the game, as a phone app stands still behind one: no game
    // frame runs (no game time, no real-time waits, no input) until the advert is closed.
    private void ShowAdvert(float dt, string? capturePath, ref string? captureError)
    {
        // A tour pictures the advert two seconds into its countdown, again in the small window a
        // second later, then lets it close itself.
        var before = ads.elapsed;
        if (tour is not null && before < 2.2f && ads.elapsed + dt >= 2.2f) ResizeForTour(ScreenTour.SmallWindow);
        if (tour is not null && before < 3.2f && ads.elapsed + dt >= 3.2f) ResizeForTour(TourFrame.OpeningSize);
        UpdateScreenSize();
        Raylib.BeginDrawing();
        var scripted = autoplay is not null || tour is not null;
        var closePressed = !scripted && input.TakePress(KeyCode.Escape, KeyCode.Return, KeyCode.JoystickButtonSouth,
            KeyCode.JoystickButtonEast, KeyCode.JoystickStart);
        advert.Frame(ads, dt, closeWhenDone: scripted, closePressed);
        if (tour is not null && before < 2f && ads.elapsed >= 2f && capturePath is null)
            capturePath = Path.Combine(tourFolder ?? ".", ScreenTour.AdvertShot + ".png");
        if (tour is not null && before < 3f && ads.elapsed >= 3f && capturePath is null
            && (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) == ScreenTour.SmallWindow)
            capturePath = Path.Combine(tourFolder ?? ".", ScreenTour.SmallShot(ScreenTour.AdvertShot) + ".png");
        if (capturePath is not null) captureError = FrameCapture.SavePng(capturePath);
        Raylib.EndDrawing();
    }

    private void DrawFrame(string? capturePath, ref string? captureError, DesktopInput? sampled = null)
    {
        Raylib.BeginDrawing();
        renderer.Draw(world);
        sampled?.Sample();
        world.RunGui();
        if (capturePath is not null) captureError = FrameCapture.SavePng(capturePath);
        Raylib.EndDrawing();
        if (firstFramePresented) return;
        firstFramePresented = true;
        if (ProcessReport.IsOn) ProcessReport.FirstFrame();
    }

    private static void UpdateScreenSize()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w != Screen.width || h != Screen.height) Screen.SetSize(w, h);
    }


    public override void Dispose()
    {
        if (windowOpen && rememberWindow) PlayerOptionsFile.Save(DesktopWindow.Remember(PlayerOptionsFile.current));
        if (rendererLoaded) renderer.Unload();
        advert.Dispose();
        AudioSystem.backend = null;
        audio?.Dispose();
        if (windowOpen) Raylib.CloseWindow();
        if (ProcessReport.IsOn) ProcessReport.Peak();
        Log.written -= DesktopLog.Write;
        ViewKick.Stop();
        base.Dispose();
    }
}
