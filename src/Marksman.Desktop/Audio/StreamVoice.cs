using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Raylib_cs;

namespace Marksman.Desktop.Audio;

/// <summary>
/// A source's own clip, streamed from its samples so that loops join without a gap and playback
/// can start anywhere in the clip. The frame loop tops the stream up each frame.
/// </summary>
internal sealed unsafe class StreamVoice : IDisposable
{
    /// <summary>Frames per half of the stream's double buffer (about 90 ms at 44.1 kHz).</summary>
    public const int FramesPerBuffer = 4096;

    private readonly AudioStream stream;
    private readonly float[] scratch;
    private AudioClip? clip;
    private int cursor;

    public StreamVoice(int frequency, int channels)
    {
        this.frequency = frequency;
        this.channels = channels;
        stream = Raylib.LoadAudioStream((uint)frequency, 32, (uint)channels);
        scratch = new float[FramesPerBuffer * channels];
    }

    public int frequency { get; }
    public int channels { get; }

    public void Start(AudioSource source)
    {
        // raylib empties the buffers only when stopping a stream that is playing and not paused.
        Raylib.ResumeAudioStream(stream);
        Raylib.StopAudioStream(stream);
        clip = source.clip;
        cursor = !clip.IsAlive() ? 0 : Math.Clamp((int)(source.time * clip.frequency), 0, clip.samples - 1);
        Apply(source);
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++) Feed(source.loop);
        Raylib.PlayAudioStream(stream);
    }

    public void Stop()
    {
        Raylib.StopAudioStream(stream);
        clip = null;
    }

    public void Pause() => Raylib.PauseAudioStream(stream);
    public void Resume() => Raylib.ResumeAudioStream(stream);

    /// <summary>Refills whichever halves have been played, and follows volume and pitch.</summary>
    public void Update(AudioSource source)
    {
        Apply(source);
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++) Feed(source.loop);
    }

    private void Apply(AudioSource source)
    {
        Raylib.SetAudioStreamVolume(stream, source.effectiveVolume);
        Raylib.SetAudioStreamPitch(stream, source.pitch <= 0f ? 0.01f : source.pitch);
    }

    public void Dispose() => Raylib.UnloadAudioStream(stream);

    private void Feed(bool loop)
    {
        var written = 0;
        if (clip.IsAlive())
        {
            var data = clip.data;
            var total = clip.samples;
            while (written < FramesPerBuffer)
            {
                if (cursor >= total)
                {
                    if (!loop) break;
                    cursor = 0;
                }
                var n = Math.Min(FramesPerBuffer - written, total - cursor);
                data.Slice(cursor * channels, n * channels).CopyTo(scratch.AsSpan(written * channels));
                written += n;
                cursor += n;
            }
        }
        // After the end of a clip that does not loop: silence until the engine says it stopped.
        scratch.AsSpan(written * channels).Clear();
        fixed (float* p = scratch) Raylib.UpdateAudioStream(stream, p, FramesPerBuffer);
    }
}
