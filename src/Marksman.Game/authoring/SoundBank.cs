namespace Marksman.Game.Authoring;

/// <summary>
/// The game's sounds, synthesised on first use and kept for the life of the process (every host
/// shares them). Synthesis is deterministic: the same samples every run. The effects and the
/// music are made separately, so asking for a shot never waits for the music.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    private static readonly Lazy<IReadOnlyDictionary<string, SynthSound>> effects = new(BuildEffects);
    private static readonly Lazy<SynthSound> music = new(() => new SynthSound(SoundNames.MenuMusic, MusicSynth.Render(SampleRate), SampleRate));

    /// <summary>The sound with one of the <see cref="SoundNames"/>.</summary>
    /// <exception cref="KeyNotFoundException">The name is not a sound of the bank.</exception>
    public static SynthSound Get(string name)
    {
        if (name == SoundNames.MenuMusic) return music.Value;
        return effects.Value.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"no sound named '{name}'");
    }

    /// <summary>The menu music loop (made on first call).</summary>
    public static SynthSound Music => music.Value;

    /// <summary>Starts making every sound on a worker thread; the returned task ends when all are ready.</summary>
    public static Task WarmUpAsync() => Task.WhenAll(Task.Run(() => effects.Value), Task.Run(() => music.Value));

    private static IReadOnlyDictionary<string, SynthSound> BuildEffects()
    {
        var made = new (string name, Func<int, float[]> synth)[]
        {
            (SoundNames.RifleShot, EffectSynth.RifleShot),
            (SoundNames.CarbineShot, EffectSynth.CarbineShot),
            (SoundNames.DryClick, EffectSynth.DryClick),
            (SoundNames.Reload, EffectSynth.Reload),
            (SoundNames.PaperHit, EffectSynth.PaperHit),
            (SoundNames.SteelPing, EffectSynth.SteelPing),
            (SoundNames.UiClick, EffectSynth.UiClick),
        };
        var d = new Dictionary<string, SynthSound>(made.Length);
        foreach (var (name, synth) in made) d[name] = new SynthSound(name, synth(SampleRate), SampleRate);
        return d;
    }
}
