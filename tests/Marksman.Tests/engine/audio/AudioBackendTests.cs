/*
 * Checks what an audio backend is told by the sources. A recording backend is put into the static
 * AudioSystem.backend, a source is driven through a few changes, and the text log and poll count
 * are compared at the end. The backend has to be assigned after the host is created, because a new
 * host starts with none.
 */
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;

namespace Marksman.Tests.Engine.Audio;

public class AudioBackendTests
{
    private sealed class Recorder : IAudioBackend
    {
        public readonly List<string> calls = new();
        public int polls;
        public IReadOnlyList<AudioSource>? lastPolled;

        public void Play(AudioSource source) => calls.Add($"play {source.clip!.name} at {source.time:0.00}");
        public void Stop(AudioSource source) => calls.Add("stop");
        public void Pause(AudioSource source) => calls.Add("pause");
        public void UnPause(AudioSource source) => calls.Add("unpause");
        public void PlayOneShot(AudioSource source, AudioVoice voice) => calls.Add($"shot {voice.clip.name} x{voice.volumeScale}");

        public void Update(IReadOnlyList<AudioSource> sources)
        {
            polls++;
            // Keeps the list it was handed, not a copy, so the last assert reads its contents as
            // they stand after the final frame.
            lastPolled = sources;
        }
    }

    [Fact]
    public void The_backend_hears_each_change_as_it_happens_and_sees_every_source_once_a_frame()
    {
        using var host = new HeadlessHost();
        var backend = new Recorder();
        AudioSystem.backend = backend;
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.clip = AudioClip.Create("loop", new float[2000], 1, 1000);
        source.loop = true;

        source.Play();
        host.RunFrames(30);
        source.Pause();
        source.UnPause();
        // Seeking while playing reaches the backend as a second play from the new position, 1.5 s
        // into a 2 s clip.
        source.time = 1.5f;
        source.PlayOneShot(AudioClip.Create("click", new float[100], 1, 1000), 0.5f);
        // Destruction waits for the frame's end, so the stop is logged during the Step below.
        EngineObject.Destroy(source.gameObject);
        host.Step();

        Assert.Equal(new[] { "play loop at 0.00", "pause", "unpause", "play loop at 1.50", "shot click x0.5", "stop" }, backend.calls);
        // 30 frames plus the single Step.
        Assert.Equal(31, backend.polls);
        Assert.Empty(backend.lastPolled!);
    }

    [Fact]
    public void A_new_host_starts_without_the_last_one_s_backend()
    {
        using (new HeadlessHost()) AudioSystem.backend = new Recorder();

        using var host = new HeadlessHost();
        Assert.Null(AudioSystem.backend);
    }
}
