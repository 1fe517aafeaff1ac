using Marksman.Engine.Hosting;

namespace Marksman.Engine.Services;

/// <summary>The services the host provides. Without a host's own, none is available and calls do nothing.</summary>
public static class PlatformServices
{
    public static IVideoAds ads { get; set; } = new NoAds();
    public static IAnalytics analytics { get; set; } = new NoAnalytics();
    public static IVibrator vibrator { get; set; } = new NoVibrator();
    public static IWindowControl window { get; set; } = new NoWindow();

    internal static void Reset()
    {
        ads = new NoAds();
        analytics = new NoAnalytics();
        vibrator = new NoVibrator();
        window = new NoWindow();
    }

    private sealed class NoWindow : IWindowControl
    {
        public void Apply(WindowRequest request) { }
    }

    private sealed class NoAds : IVideoAds
    {
        /// <summary>
        /// Turns true on Initialize although IsReady stays false, so callers must test IsReady
        /// before expecting an advert.
        /// </summary>
        public bool isInitialized { get; private set; }
        public void Initialize(string gameId, bool testMode) => isInitialized = true;
        public bool IsReady(string placementId) => false;
        /// <summary>
        /// Reports Failed before Show returns, so a caller waiting for the callback is not left
        /// hanging.
        /// </summary>
        public void Show(string placementId, Action<ShowResult>? resultCallback) => resultCallback?.Invoke(ShowResult.Failed);
    }

    private sealed class NoAnalytics : IAnalytics
    {
        public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters) { }
    }

    private sealed class NoVibrator : IVibrator
    {
        public bool hasVibrator => false;
        public void Vibrate(long milliseconds) { }
        public void Vibrate(long[] pattern, int repeat) { }
        public void Cancel() { }
    }
}
