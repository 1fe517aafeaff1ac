using Marksman.Game.Content;

namespace Marksman.Game.Range;

/// <summary>
/// A target with hit points that never dies (a steel plate). Once emptied it stays at 0: later hits
/// score 0 but still count, show and sound. It leaves only through its time-out or the end of its walk.
/// </summary>
public class HTargetShootedScriptUndestroy : ShootedScript, IInit<float>
{
    /// <summary>Full hit points.</summary>
    private float health;

    private IHealthBar? healthBar;

    public float currentHealth { get; private set; }

    /// <summary>Off from the first frame on, so this target's bar never updates.</summary>
    public bool showHpOnHit = true;

    protected override void Start()
    {
        base.Start();
        showHpOnHit = false;
        var spawner = TragetManagerScript.instance;
        if (spawner != null) health = spawner.targetHealth;
        currentHealth = health;
        HealthBarStart();
    }

    /// <summary>Sets the full hit points; the first frame replaces them with the spawner's.</summary>
    public virtual void Init(float health) => this.health = health;

    /// <summary>An emptying hit, and every hit after it, counts twice in the level's hits.</summary>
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
            var levelManager = LevelManager.instance;
            if (levelManager != null) levelManager.shootedTraget += 1;
            dealt = h;
        }
        AddScore(dealt);
        UpdateUI(dealt, isPerfect, isHeadShot);
        PlayTargetHitSound();
    }

    public override void TargetDead()
    {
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
}
