using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Raylib_cs;

namespace Marksman.Desktop.Audio;

/// <summary>
/// Makes the engine's audio sources heard through raylib. Each source's own clip is streamed
/// (<see cref="StreamVoice"/>); one-shots play on aliases of their clip's sound
/// (<see cref="ClipSounds"/>) so that rapid shots overlap. The engine holds the truth about
/// every source; each frame's poll brings the sound back in line with it. Without an audio
/// device <see cref="isAvailable"/> is false and every call does nothing: the game runs silent.
/// Create it after the window and set it as <see cref="AudioSystem.backend"/>; dispose it before closing.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSounds> clips = new();
    private readonly Dictionary<AudioSource, SourceVoices> voices = new();
    private readonly List<StreamVoice> idleStreams = new();
    private readonly List<AudioSource> gone = new();
    private readonly bool ownsDevice;
    private int frame;

    public RaylibAudio()
    {
        // Streams made from now on take whole buffers of this size; see StreamVoice.
        Raylib.SetAudioStreamBufferSizeDefault(StreamVoice.FramesPerBuffer);
        if (!Raylib.IsAudioDeviceReady())
        {
            // A missing device is reported once, by the host ("no audio device: running silent"),
            // not by raylib's warnings and the sound system's own lines.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Hosting.NativeStderr.Silenced(Raylib.InitAudioDevice);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            ownsDevice = true;
        }
        isAvailable = Raylib.IsAudioDeviceReady();
    }

    /// <summary>False when no audio device could be opened.</summary>
    public bool isAvailable { get; private set; }

    public void Play(AudioSource source)
    {
        if (!isAvailable || source.clip.Alive() is not { } clip) return;
        var v = VoicesOf(source);
        if (v.main is not null && (v.main.frequency != clip.frequency || v.main.channels != clip.channels)) ReleaseMain(v);
        v.main ??= TakeStream(clip.frequency, clip.channels);
        v.main.Start(source);
    }

    public void Stop(AudioSource source)
    {
        if (!isAvailable || !voices.TryGetValue(source, out var v)) return;
        ReleaseMain(v);
        ReleaseShots(v);
    }

    public void Pause(AudioSource source)
    {
        if (!isAvailable || !voices.TryGetValue(source, out var v)) return;
        v.main?.Pause();
        foreach (var (sounds, alias, _) in v.shots) Raylib.PauseSound(sounds[alias]);
    }

    public void UnPause(AudioSource source)
    {
        if (!isAvailable || !voices.TryGetValue(source, out var v)) return;
        if (source.isPlaying) v.main?.Resume();
        foreach (var (sounds, alias, _) in v.shots) Raylib.ResumeSound(sounds[alias]);
    }

    public void PlayOneShot(AudioSource source, AudioVoice voice)
    {
        if (!isAvailable) return;
        var sounds = SoundsOf(voice.clip);
        var alias = sounds.Lend();
        foreach (var other in voices.Values) Forget(other, sounds, alias); // the alias may have been cut off elsewhere
        VoicesOf(source).shots.Add((sounds, alias, voice.volumeScale));
        Raylib.SetSoundVolume(sounds[alias], Math.Clamp(source.effectiveVolume * voice.volumeScale, 0f, 1f));
        Raylib.SetSoundPitch(sounds[alias], source.pitch <= 0f ? 0.01f : source.pitch);
        Raylib.PlaySound(sounds[alias]);
    }

    public void Update(IReadOnlyList<AudioSource> sources)
    {
        if (!isAvailable) return;
        frame++;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source == null) continue;
            var sounding = source.isPlaying || source.isPaused;
            if (!voices.TryGetValue(source, out var v))
            {
                // Set as backend after the source started: catch up.
                if (!source.isPlaying) continue;
                Play(source);
                v = voices[source];
            }
            v.seenFrame = frame;
            if (v.main is not null)
            {
                if (!sounding) ReleaseMain(v);
                else v.main.Update(source);
            }
            else if (source.isPlaying) Play(source);
            UpdateShots(source, v);
        }
        DropGone();
    }

    public void Dispose()
    {
        if (!isAvailable) return;
        foreach (var v in voices.Values)
        {
            ReleaseMain(v);
            ReleaseShots(v);
        }
        voices.Clear();
        foreach (var s in idleStreams) s.Dispose();
        idleStreams.Clear();
        foreach (var c in clips.Values) c.Dispose();
        clips.Clear();
        if (ownsDevice) Raylib.CloseAudioDevice();
        isAvailable = false;
    }

    private void UpdateShots(AudioSource source, SourceVoices v)
    {
        for (var j = v.shots.Count - 1; j >= 0; j--)
        {
            var (sounds, alias, scale) = v.shots[j];
            if (!Raylib.IsSoundPlaying(sounds[alias]) && !source.oneShotsPaused)
            {
                sounds.Return(alias);
                v.shots.RemoveAt(j);
                continue;
            }
            Raylib.SetSoundVolume(sounds[alias], Math.Clamp(source.effectiveVolume * scale, 0f, 1f));
        }
    }

    private void DropGone()
    {
        foreach (var (source, v) in voices)
            if (v.seenFrame != frame) gone.Add(source);
        foreach (var source in gone)
        {
            var v = voices[source];
            ReleaseMain(v);
            ReleaseShots(v);
            voices.Remove(source);
        }
        gone.Clear();
    }

    private SourceVoices VoicesOf(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v))
        {
            v = new SourceVoices { seenFrame = frame };
            voices[source] = v;
        }
        return v;
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var s))
        {
            s = new ClipSounds(clip);
            clips[clip] = s;
        }
        return s;
    }

    private StreamVoice TakeStream(int frequency, int channels)
    {
        for (var i = 0; i < idleStreams.Count; i++)
        {
            var s = idleStreams[i];
            if (s.frequency != frequency || s.channels != channels) continue;
            idleStreams.RemoveAt(i);
            return s;
        }
        return new StreamVoice(frequency, channels);
    }

    private void ReleaseMain(SourceVoices v)
    {
        if (v.main is null) return;
        v.main.Stop();
        idleStreams.Add(v.main);
        v.main = null;
    }

    private static void Forget(SourceVoices v, ClipSounds sounds, int alias)
    {
        for (var i = v.shots.Count - 1; i >= 0; i--)
            if (v.shots[i].sounds == sounds && v.shots[i].alias == alias) v.shots.RemoveAt(i);
    }

    private static void ReleaseShots(SourceVoices v)
    {
        foreach (var (sounds, alias, _) in v.shots) sounds.Return(alias);
        v.shots.Clear();
    }

    private sealed class SourceVoices
    {
        public StreamVoice? main;
        public readonly List<(ClipSounds sounds, int alias, float scale)> shots = new(4);
        public int seenFrame;
    }
}
