using Marksman.Desktop.Services;
using Marksman.Engine.Services;

namespace Marksman.Bench.Trials;

/// <summary>
/// The desktop's house advert on the headless host: the real <see cref="DesktopAds"/> service with
/// the desktop host's rule that no game frame runs while an advert is up. Its two controls are the
/// desktop's: the close control (or Escape) takes the advert down, skipping it during the countdown
/// and finishing it after.
/// </summary>
internal sealed class HouseAdvertStandIn
{
    private readonly DesktopAds ads = new();

    /// <summary>Installs the advert as the platform's advert service; call after the host is made.</summary>
    public HouseAdvertStandIn() => PlatformServices.ads = ads;

    /// <summary>An advert covers the game: the host must not run a game frame.</summary>
    public bool showing => ads.isShowing;

    /// <summary>Adverts shown so far, and how many were closed after their countdown.</summary>
    public int shown { get; private set; }

    public int finished { get; private set; }

    private bool wasShowing;

    /// <summary>
    /// One frame of <paramref name="seconds"/> real seconds with the advert up; <paramref name="close"/>
    /// presses its close control (or Escape) in this frame.
    /// </summary>
    public void Frame(float seconds, bool close)
    {
        if (!ads.isShowing) return;
        if (!wasShowing) shown++;
        wasShowing = true;
        ads.Advance(seconds);
        if (!close) return;
        if (ads.countdownOver) finished++;
        ads.Close();
        wasShowing = false;
    }

    public bool countdownOver => ads.countdownOver;
}
