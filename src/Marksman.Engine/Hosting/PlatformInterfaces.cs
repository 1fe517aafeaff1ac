using Marksman.Engine.Audio;
using Marksman.Engine.Services;

namespace Marksman.Engine.Hosting;

// Every seam a host supplies, in one file. A host hands its implementations over in one place,
// GameHost.Supply(HostPlatform); what it does not supply stays the headless stand-in (no ads ready,
// analytics and vibration ignored, silent sources, fixed-width text, addresses not opened, window
// requests ignored).
// The desktop host supplies all of them in DesktopHost's constructor; the headless host none.

/// <summary>A video advertising service.</summary>
public interface IVideoAds
{
    bool isInitialized { get; }
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placementId);

    /// <summary>Shows a placement; <paramref name="resultCallback"/> hears how it ended.</summary>
    void Show(string placementId, Action<ShowResult>? resultCallback);
}

/// <summary>An analytics service taking custom events.</summary>
public interface IAnalytics
{
    void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters);
}

/// <summary>The device's vibrator (on the desktop, a gamepad's rumble).</summary>
public interface IVibrator
{
    bool hasVibrator { get; }

    /// <summary>Vibrates for <paramref name="milliseconds"/>.</summary>
    void Vibrate(long milliseconds);

    /// <summary>Alternating off/on durations in milliseconds; <paramref name="repeat"/> is the index to repeat from, or -1.</summary>
    void Vibrate(long[] pattern, int repeat);

    void Cancel();
}

/// <summary>
/// What a host plugs in to make sources heard. The engine tells it about every start, stop, pause
/// and one-shot as it happens, and once a frame, at the start of the frame, hands it every source
/// so it can follow volume, pitch and mute and notice clips that ended. The engine keeps the
/// truth (playing, paused, position); a backend only mirrors it.
/// </summary>
public interface IAudioBackend
{
    /// <summary>The source (re)started <see cref="AudioSource.clip"/> from <see cref="AudioSource.time"/>, looping if <see cref="AudioSource.loop"/>.</summary>
    void Play(AudioSource source);

    /// <summary>The source stopped: its clip and its one-shots end.</summary>
    void Stop(AudioSource source);

    /// <summary>Clip and one-shots hold their place.</summary>
    void Pause(AudioSource source);

    void UnPause(AudioSource source);

    void PlayOneShot(AudioSource source, AudioVoice voice);

    /// <summary>Once a frame with every source in the world (stopped ones too).</summary>
    void Update(IReadOnlyList<AudioSource> sources);
}

/// <summary>Measures text as the host draws it; the interface wraps and fits text with it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
}

/// <summary>Opens an address (a web page, the store) outside the game.</summary>
public interface IUrlOpener
{
    /// <returns>False when the address could not be handed on.</returns>
    bool Open(string url);
}

/// <summary>
/// The game's way to change its window without knowing the windowing library: the desktop host
/// applies a request to its window, the headless host records it.
/// </summary>
public interface IWindowControl
{
    /// <summary>Applies the whole request; a size larger than the monitor is fitted to it.</summary>
    void Apply(WindowRequest request);
}
