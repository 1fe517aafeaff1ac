namespace Marksman.Engine.Audio;

/// <summary>A one-shot sound playing on a source, from <see cref="AudioSource.PlayOneShot"/>.</summary>
public readonly record struct AudioVoice(long id, AudioClip clip, float volumeScale, float time);
