using Marksman.Game.Content;

namespace Marksman.Game.Range;

/// <summary>
/// A target with hit points and a health bar. Each hit takes its points off the health and adds the
/// damage actually dealt to the score, so the target is worth at most its hit points in all; a hit
/// that empties it kills it.
/// </summary>
public class HTargetShootedScript : ShootedScript, IInit<float>
{
    /// <summary>Full hit points.</summary>
    private float health;

    private IHealthBar? healthBar;

    public float currentHealth { get; private set; }

    /// <summary>The health bar follows the target once it is damaged.</summary>
    public bool showHpOnHit = true;

    protected override void Start()
    {
        base.Start();
        var spawner = TragetManagerScript.instance;
        if (spawner != null) health = spawner.targetHealth;
        currentHealth = health;
        HealthBarStart();
    }

    /// <summary>Sets the full hit points; the first frame replaces them with the spawner's.</summary>
    public virtual void Init(float health) => this.health = health;

    public override void TakeDamage(float points, bool isPerfect, bool isHeadShot)
    {
        var h = currentHealth;
        float dealt;
        if (points < h)
        {
            currentHealth = h - points;
            dealt = points;
        }
        else
        {
            currentHealth = 0f;
            TargetDead();
            dealt = h;
        }
        AddScore(dealt);
        UpdateUI(dealt, isPerfect, isHeadShot);
        PlayTargetHitSound();
    }

    public override void TargetDead()
    {
        base.TargetDead();
        HealthBarDead();
    }

    protected override void Update()
    {
        if (showHpOnHit && currentHealth != health && !isDead) HealthBarFollow(currentHealth / health);
    }

    /// <summary>Kept for content that binds to it; the hit sound plays from <see cref="ShootedScript.PlayTargetHitSound"/>.</summary>
    public void TargetHitSound()
    {
    }

    private void HealthBarStart()
    {
        if (RangeHud.HealthBars is not { } ui) return;
        healthBar = ui.GetNewHealthBar();
        healthBar.Init(transform.position, 1f);
    }

    private void HealthBarFollow(float fraction) => healthBar?.UpdateHealth(transform.position, fraction);

    private void HealthBarDead() => healthBar?.OnDead();
}
