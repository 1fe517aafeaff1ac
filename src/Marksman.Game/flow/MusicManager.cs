using System.Collections;
using Marksman.Engine.Audio;
using Marksman.Game.Storage;

namespace Marksman.Game.Flow;

/// <summary>
/// Plays the background music for the whole game: from its start on the first frame when music is
/// on, fading out when a level run begins (<see cref="PauseMusic"/>) and rising again when the
/// results panel opens or the level chooser starts (<see cref="ResumeMusic"/>). Music the player
/// switched off is stopped and left alone by both. One persistent instance lives for the process.
/// </summary>
public class MusicManager : Behaviour
{
    /// <summary>A rise this close to full volume has arrived; single-precision steps stall just below 1.</summary>
    internal const float FullVolumeTolerance = 1e-4f;

    public static MusicManager? instance;

    /// <summary>The background music; authored.</summary>
    public AudioSource? backgroundMusic;

    /// <summary>Set once the music has been started on the first frame.</summary>
    public bool isInit;

    private RoutineHandle? fade;
    private RoutineHandle? rise;

    protected override void Awake() => PersistentSingleton.Claim(this, ref instance);

    protected override void Start()
    {
        if (isInit) return;
        isInit = true;
        PlayMusic();
    }

    /// <summary>Sets the music's volume, 0 to 1.</summary>
    public void SetVolume(float volume)
    {
        if (backgroundMusic) backgroundMusic!.volume = volume;
    }

    /// <summary>Plays the music from its start when the stored "music" is 1 (default); otherwise stops it.</summary>
    public void PlayMusic()
    {
        if (!backgroundMusic) return;
        if (DataManager.GetInt(StoredKeys.Music, StoredKeys.MusicDefault) == 1) backgroundMusic!.Play();
        else backgroundMusic!.Stop();
    }

    /// <summary>Fades playing music out over game time and pauses it at volume 0.</summary>
    public void PauseMusic()
    {
        if (!backgroundMusic || !backgroundMusic!.isPlaying) return;
        // A rise still running would pull against the fade and hold the music near half volume.
        Stop(ref rise);
        Stop(ref fade);
        fade = StartRoutine(FadeMusic());
    }

    /// <summary>Resumes music that a finished fade left paused at volume 0 and raises it to full volume.</summary>
    public void ResumeMusic()
    {
        if (!backgroundMusic || backgroundMusic!.volume != 0f) return;
        backgroundMusic.UnPause();
        Stop(ref rise);
        rise = StartRoutine(MusicLerpUp());
    }

    private IEnumerator FadeMusic()
    {
        var music = backgroundMusic!;
        while (music.volume > 0.1f)
        {
            music.volume = Mathf.Lerp(music.volume, 0f, Time.deltaTime);
            yield return null;
        }
        music.volume = 0f;
        music.Pause();
        fade = null;
    }

    private IEnumerator MusicLerpUp()
    {
        var music = backgroundMusic!;
        while (music.volume < 1f)
        {
            var next = Mathf.Lerp(music.volume, 1f, Time.deltaTime);
            music.volume = 1f - next <= FullVolumeTolerance ? 1f : next;
            yield return null;
        }
        rise = null;
    }

    private void Stop(ref RoutineHandle? handle)
    {
        if (handle is not null) StopRoutine(handle);
        handle = null;
    }
}
