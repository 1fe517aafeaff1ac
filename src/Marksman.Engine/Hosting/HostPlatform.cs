namespace Marksman.Engine.Hosting;

/// <summary>
/// What a host supplies of the seams in PlatformInterfaces.cs, handed over at once through
/// <see cref="GameHost.Supply"/>. A seam left null keeps its headless stand-in.
/// </summary>
public sealed record HostPlatform
{
    public IVideoAds? ads { get; init; }
    public IAnalytics? analytics { get; init; }
    public IVibrator? vibrator { get; init; }

    /// <summary>Makes sources heard; null runs silent.</summary>
    public IAudioBackend? audio { get; init; }

    /// <summary>Measures text as it is drawn; null keeps the fixed-width headless measure.</summary>
    public ITextMeasurer? textMeasurer { get; init; }

    /// <summary>Opens addresses for <c>Application.OpenURL</c>; null ignores them.</summary>
    public IUrlOpener? urlOpener { get; init; }

    /// <summary>Changes the window as the options ask; null ignores the requests.</summary>
    public IWindowControl? window { get; init; }
}
