namespace Marksman.Engine.Audio;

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
