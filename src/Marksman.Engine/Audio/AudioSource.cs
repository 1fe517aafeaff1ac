using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Timing;

namespace Marksman.Engine.Audio;

/// <summary>
/// Plays a clip, and any number of overlapping one-shots, in real time: the position advances in
/// LateUpdate by the real frame time × <see cref="pitch"/>, so sounds go on while the game is
/// paused. A source plays only while enabled on an active object; disabling it stops it. The
/// position counts from the frame after the one in which <see cref="Play"/> was called.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> voiceList = new(4);
    private static long nextVoiceId;
    private AudioClip? currentClip;
    private float position, vol = 1f, rate = 1f;
    private int playFrame = -1;
    private bool pausedVoices;

    public AudioClip? clip
    {
        get => currentClip;
        set
        {
            if (ReferenceEquals(currentClip, value)) return;
            // A new clip starts silent, as a freshly made source does.
            Stop();
            currentClip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float volume { get => vol; set => vol = Mathf.Clamp01(value); }

    /// <summary>Rate of play, 0 to 3; 1 is the clip as made.</summary>
    public float pitch { get => rate; set => rate = Mathf.Clamp(value, 0f, 3f); }

    public bool loop { get; set; }
    public bool mute { get; set; }

    /// <summary>Play the clip each time the source is enabled, starting with its first frame.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>True while the clip plays; false when stopped, finished or paused.</summary>
    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/>, for the one-shots as well as the clip.</summary>
    public bool oneShotsPaused => pausedVoices;

    /// <summary>The player's volume this source's sound goes through.</summary>
    public AudioChannel channel { get; set; }

    /// <summary>The volume the listener hears: 0 when muted, scaled by the player's volume of its channel.</summary>
    public float effectiveVolume => mute ? 0f : vol * AudioSystem.ChannelVolume(channel);

    /// <summary>Seconds into the clip. Setting it moves the playhead (while playing, the sound jumps there).</summary>
    public float time
    {
        get => position;
        set
        {
            position = currentClip is null ? 0f : Mathf.Clamp(value, 0f, MathF.Max(0f, currentClip.length - 1e-4f));
            if (isPlaying) AudioSystem.backend?.Play(this);
        }
    }

    /// <summary>One-shots still sounding, oldest first.</summary>
    public IReadOnlyList<AudioVoice> voices => voiceList;

    /// <summary>Plays the clip from its start (restarting it when it plays).</summary>
    public void Play()
    {
        if (!CanPlay("Play") || currentClip is null) return;
        position = 0f;
        isPlaying = true;
        isPaused = false;
        playFrame = Time.frameCount;
        AudioSystem.backend?.Play(this);
    }

    /// <summary>Plays <paramref name="oneShot"/> over whatever the source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay("PlayOneShot")) return;
        var voice = new AudioVoice(++nextVoiceId, oneShot, MathF.Max(0f, volumeScale), 0f);
        voiceList.Add(voice);
        AudioSystem.backend?.PlayOneShot(this, voice);
    }

    /// <summary>Stops the clip and the one-shots; the position goes back to 0.</summary>
    public void Stop()
    {
        var wasSounding = isPlaying || isPaused || voiceList.Count > 0;
        isPlaying = isPaused = false;
        position = 0f;
        voiceList.Clear();
        if (wasSounding) AudioSystem.backend?.Stop(this);
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (!isPlaying && voiceList.Count == 0) return;
        isPaused = isPlaying || isPaused;
        isPlaying = false;
        pausedVoices = true;
        AudioSystem.backend?.Pause(this);
    }

    /// <summary>Goes on from where <see cref="Pause"/> held the clip.</summary>
    public void UnPause()
    {
        if (!isPaused && !pausedVoices) return;
        isPlaying = isPaused;
        isPaused = false;
        pausedVoices = false;
        AudioSystem.backend?.UnPause(this);
    }

    internal static void ResetIds() => nextVoiceId = 0;

    internal override void Bind(GameObject go)
    {
        base.Bind(go);
        AudioSystem.Add(this);
    }

    internal override void RunDestroy()
    {
        base.RunDestroy();
        AudioSystem.Remove(this);
    }

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        if (started && playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void LateUpdate()
    {
        if (pausedVoices) return;
        var dt = Time.unscaledDeltaTime * rate;
        if (isPlaying && currentClip is not null && playFrame != Time.frameCount) AdvanceClip(currentClip, dt);
        for (var i = voiceList.Count - 1; i >= 0; i--)
        {
            var v = voiceList[i];
            var t = v.time + dt;
            if (t >= v.clip.length) voiceList.RemoveAt(i);
            else voiceList[i] = v with { time = t };
        }
    }

    private void AdvanceClip(AudioClip c, float dt)
    {
        position += dt;
        if (position < c.length) return;
        if (loop) position %= c.length;
        else
        {
            position = 0f;
            isPlaying = false;
        }
    }

    private bool CanPlay(string call)
    {
        if (isActiveAndEnabled) return true;
        Log.Warning($"{call}: the audio source on '{(isDestroyed ? "a destroyed object" : gameObject.name)}' is disabled or inactive", this);
        return false;
    }
}
