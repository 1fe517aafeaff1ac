/*
 * Animates a two-sprite effect from one clock: Update adds game time to the age, and Apply derives
 * every size and colour from it.
 */
namespace Marksman.Game.Authoring;

/// <summary>
/// The miss cue's motion: its puff swells and fades, its flash shrinks and fades, over
/// <see cref="Range.SniperScript.MissCueSeconds"/> of game time.
/// </summary>
internal sealed class MissCuePuff : Behaviour
{
    public SpriteRenderer? puff;
    public SpriteRenderer? flash;
    public Color puffColor;
    public Color flashColor;

    private float age;

    /// <summary>
    /// Poses the sprites at age zero, so they don't wait for an Update to get their starting look.
    /// </summary>
    protected override void Start() => Apply();

    protected override void Update()
    {
        age += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        // Past the end t stays at 1, leaving both sprites fully transparent; nothing here removes
        // the object.
        var t = Math.Clamp(age / Range.SniperScript.MissCueSeconds, 0f, 1f);
        if (puff.IsAlive())
        {
            // The square root makes the swelling fast at first: at t = 0.25 the puff is halfway to
            // its end size but keeps about 94% of its alpha.
            puff.size = new Vector2(Mathf.Lerp(ShotEffectTemplates.MissPuffStart, ShotEffectTemplates.MissPuffEnd, MathF.Sqrt(t)));
            puff.color = puffColor.WithAlpha(puffColor.a * (1f - t * t));
        }
        if (flash.IsAlive())
        {
            // Tripling t finishes the flash in the first third of the cue.
            var f = Math.Clamp(t * 3f, 0f, 1f);
            flash.size = new Vector2(Mathf.Lerp(ShotEffectTemplates.MissFlashSize, ShotEffectTemplates.MissFlashSize * 0.4f, f));
            flash.color = flashColor.WithAlpha(flashColor.a * (1f - f));
        }
    }
}
