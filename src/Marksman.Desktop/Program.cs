using Marksman.Desktop;
using Marksman.Desktop.Hosting;
using Marksman.Desktop.Rendering;
using Marksman.Desktop.Services;
using Marksman.Game;
using Marksman.Game.Authoring;
using Marksman.Game.Demo;
using Marksman.Game.Content;
using Marksman.Game.Range;
using Marksman.Game.Storage;

var parsed = CommandLine.Parse(args);
if (!parsed.ShouldRun)
{
    (parsed.ExitCode == 0 ? Console.Out : Console.Error).WriteLine(parsed.Message);
    return parsed.ExitCode!.Value;
}
var options = parsed.Options!;
if (options.CheckContent) return ContentCheck.Run(options.CheckContentDir, Console.Out, MarksmanGame.Templates());
var dataPath = DataFolder.Resolve(options.DataDir);
if (CommandLineChecks.BeforeWindow(options, dataPath, () => ContentLoader.Load(null, MarksmanGame.Templates())) is { } refused)
{
    Console.Error.WriteLine(refused.Message);
    return refused.ExitCode!.Value;
}
if (DisplayCheck.Problem() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return 1;
}
// The music and effects synthesise on worker threads while the window opens and the sprites paint.
_ = SoundBank.WarmUpAsync();
try
{
    // Without --window the game opens as the player left it (options.json in the data folder).
    var window = options.Window is null ? WindowSettings.From(PlayerOptionsFile.Read(dataPath, out _)) : options.ToWindowSettings();
    using var host = new DesktopHost(options.ToHostOptions(dataPath), new GameRenderer(), options.NoAds, window)
    {
        rememberWindow = options.Window is null && options.TourDir is null && !options.Autoplay,
        autoplay = options.Autoplay ? new AutoMarksman() : null,
        tour = options.TourDir is null ? null : new ScreenTour(),
        tourFolder = options.TourDir,
        // A replay with a screenshot and no frame count ends once its results show their buttons, as autoplay does.
        endWithReplayResults = options.ReplayPath is not null && options.ScreenshotPath is not null && options.Frames is null,
    };
    if (MarksmanGame.Start(host, options.ToGameOptions()) is { } cannotStart)
    {
        Console.Error.WriteLine("Skyline Marksman cannot start: " + cannotStart);
        return 2;
    }
    return host.Run(options.Frames, options.ScreenshotPath);
}
catch (DisplayUnavailableException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
catch (ContentException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Skyline Marksman cannot use its data folder {dataPath}: {e.Message}");
    return 1;
}
