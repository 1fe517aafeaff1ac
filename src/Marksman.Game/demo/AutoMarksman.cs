using Marksman.Game.InGame;
using Marksman.Game.Range;
using Marksman.Game.Storage;

namespace Marksman.Game.Demo;

/// <summary>
/// A built-in marksman that plays the range through the same controls a player uses. Each frame,
/// before the frame runs, <see cref="Next"/> looks at the live targets through the main camera,
/// drags the pointer so the scope's centre closes on the best zone of the nearest one (drags move
/// the scope relatively: pointer movement times the drag gain), fires when the shot's ray would
/// hit that zone, and reloads when the magazine is empty. It reads the game, never changes it.
/// </summary>
public sealed class AutoMarksman
{
    /// <summary>Share of the remaining aiming error closed each frame; below 1 so the scope settles without overshoot.</summary>
    private const float Gain = 0.45f;

    /// <summary>Largest pointer movement in one frame, as a share of the screen height.</summary>
    private const float MaxStep = 0.05f;

    /// <summary>How far the pointer may wander from its anchor (share of the screen height) before it lifts and starts again.</summary>
    private const float MaxDrift = 0.3f;

    /// <summary>Seconds on one target after which any of its zones is worth a shot, not only the best.</summary>
    private const float Patience = 1.2f;

    private Vector2 pointer;
    private bool pointerDown;
    private bool firedLastFrame;
    private bool reloadedLastFrame;
    private ShootedScript? target;
    private float onTarget;

    /// <summary>The results panel shows its buttons: the run is over and told.</summary>
    public bool resultsShown
    {
        get
        {
            var panel = UIManagerScript.instance.Alive()?.gameOverPannel;
            var buttons = !panel.IsAlive() ? null : panel.GetComponent<GameOverPannel>().Alive()?.Buttons;
            return buttons.IsAlive() && buttons.activeSelf;
        }
    }

    /// <summary>The controls for the coming frame, decided from the world as the last frame left it.</summary>
    public AutoplayCommand Next()
    {
        var rifle = SniperScript.instance;
        var level = LevelManager.instance;
        var cam = Camera.main;
        if (!rifle.IsAlive() || !level.IsAlive() || !cam.IsAlive() || level.isGameOver || !rifle.isActiveAndEnabled)
            return Lift();

        var reload = !reloadedLastFrame && rifle.currentBulletsInRound == 0 && rifle.avaliableBullets > 0 && !rifle.isReloading;
        reloadedLastFrame = reload;

        var zone = Choose(rifle);
        if (!zone.IsAlive())
        {
            firedLastFrame = false;
            return Hold(reload);
        }
        var (origin, onZone, onBest) = Ray(rifle, zone);
        var ready = rifle.isShootAvaliable && !rifle.isReloading && rifle.currentBulletsInRound > 0 && !level.isChangingWepon;
        var fire = ready && (onBest || (onZone && onTarget > Patience));
        // A continuous weapon fires while the key is held, and the aim keeps tracking meanwhile.
        if (rifle.isContinues) return Drag(cam, origin, ZoneCentre(zone), Gain / DragGain(), reload) with { fireHeld = fire };
        if (fire && !firedLastFrame)
        {
            // Keep the pointer still in the frame of the shot, so the scope does not move under it.
            firedLastFrame = true;
            return new AutoplayCommand(pointerDown, pointer, true, false, reload);
        }
        firedLastFrame = false;
        return Drag(cam, origin, ZoneCentre(zone), Gain / DragGain(), reload);
    }

    private AutoplayCommand Drag(Camera cam, Vector3 origin, Vector3 aim, float gain, bool reload)
    {
        var anchor = new Vector2(Screen.width / 2f, Screen.height / 2f);
        if (!pointerDown || Vector2.Distance(pointer, anchor) > MaxDrift * Screen.height)
        {
            // Lift for one frame if a drag was open; the first frame of a new drag moves nothing.
            if (pointerDown) return Lift(reload);
            pointerDown = true;
            pointer = anchor;
            return new AutoplayCommand(true, pointer, false, false, reload);
        }
        var from = cam.WorldToScreenPoint(origin);
        var to = cam.WorldToScreenPoint(aim);
        var step = new Vector2(to.X - from.X, to.Y - from.Y) * gain;
        // The player's flip of the vertical aim turns the drag the other way.
        if (PlaybackSettings.aim.invert) step.Y = -step.Y;
        var most = MaxStep * Screen.height;
        if (step.Length() > most) step = Vector2.Normalize(step) * most;
        pointer += step;
        return new AutoplayCommand(true, pointer, false, false, reload);
    }

    private AutoplayCommand Hold(bool reload) => new(pointerDown, pointer, false, false, reload);

    private AutoplayCommand Lift(bool reload = false)
    {
        pointerDown = false;
        return new AutoplayCommand(false, pointer, false, false, reload);
    }

    /// <summary>The best zone of the live target nearest the scope's centre; the same target is kept while it lives.</summary>
    private Points? Choose(SniperScript rifle)
    {
        var centre = Centre(rifle);
        if (!target.IsAlive() || target.isDead || !Best(target).IsAlive())
        {
            target = null;
            onTarget = 0f;
            var nearest = float.MaxValue;
            var objects = World.Current!.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (!go || !go.activeInHierarchy || go.transform.parent.IsAlive()) continue;
                var candidate = go.GetComponent<ShootedScript>();
                if (!candidate.IsAlive() || candidate.isDead || Best(candidate).Alive() is not { } zone) continue;
                var d = Vector2.Distance(XY(ZoneCentre(zone)), XY(centre));
                if (d < nearest)
                {
                    nearest = d;
                    target = candidate;
                }
            }
        }
        if (!target.IsAlive()) return null;
        onTarget += Time.unscaledDeltaTime;
        return Best(target);
    }

    /// <summary>The zone worth most points whose collider can be hit.</summary>
    private static Points? Best(ShootedScript t)
    {
        Points? best = null;
        foreach (var p in t.GetComponentsInChildren<Points>())
            if (p.GetComponent<Collider>().Alive() is { enabled: true } && (!best.IsAlive() || p.points > best.points)) best = p;
        return best;
    }

    /// <summary>Where the shot's ray starts (the scope's centre, lowered by the bullet drop), and whether it hits the target, or its best zone.</summary>
    private (Vector3 origin, bool onZone, bool onBest) Ray(SniperScript rifle, Points best)
    {
        var origin = Centre(rifle);
        if (rifle.isSimulateDroppinBullet)
        {
            var ft = rifle.shootDistance / rifle.bulletSpeed;
            origin.Y -= 4.905f * ft * ft * rifle.adjustFactor;
        }
        if (!Physics.Raycast(origin, Vector3.UnitZ, out var hit, float.PositiveInfinity, rifle.shootLayer)) return (origin, false, false);
        var zone = hit.collider.gameObject.GetComponent<Points>();
        if (!zone.IsAlive() || zone.transform.root != best.transform.root) return (origin, false, false);
        return (origin, true, zone.points >= best.points);
    }

    private static Vector3 Centre(SniperScript rifle) => rifle.centerTrans.Alive()?.position ?? rifle.transform.position;

    private static Vector3 ZoneCentre(Points zone)
    {
        var collider = zone.GetComponent<Collider>();
        return zone.transform.TransformPoint(collider.Alive()?.center ?? Vector3.Zero);
    }

    /// <summary>World units the scope moves per world unit of drag, as the aiming component takes it from the settings.</summary>
    private static float DragGain()
    {
        var touch = GameManager.instance.Alive()?.currentLevel.Alive()?.touchSettings;
        var gain = GameManager.touchSensitivity + (touch?.touchSensvity ?? 1f);
        gain = gain > 0.05f ? gain : 1f;
        // The player's mouse sensitivity scales every drag on top.
        return gain * PlaybackSettings.aim.mouse;
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
