/*
 * Builds the list of weapons, each a Gun paired with its WeaponHandling, from the entries of the
 * weapons file. Read walks the entries in order, has the TemplateResolver turn the template name
 * into a template, and hands each subsection to its own small reader. Those readers build the
 * record first and then check its values, so a fault is reported while reading goes on and later
 * faults still show. Rules that span two subsections, such as magazine size against bullet icons,
 * can only run once the whole Gun exists.
 */
using static System.FormattableString;

namespace Marksman.Game.Content;

/// <summary>Reads weapons.json: { "weapons": [ weapon, ... ] }.</summary>
internal static class WeaponReader
{
    public const string File = "weapons.json";

    public static List<(Gun gun, WeaponHandling handling)> Read(JsonSection root, TemplateResolver templates)
    {
        var weapons = new List<(Gun, WeaponHandling)>();
        // Maps each weapon id to the index of the first entry that used it, for the duplicate
        // message.
        var seen = new Dictionary<int, int>();
        foreach (var w in root.Sections("weapons"))
        {
            // Equals the entry's position because each pass adds exactly one weapon, even a faulty
            // one; skipping an entry would shift the indexes in later messages.
            var index = weapons.Count;
            // The label uses the raw id, or a one-based position when there is none: the first
            // entry becomes "weapon #1".
            w.BeginRecord($"weapon {w.Peek("gunId")?.ToString() ?? $"#{index + 1}"}");
            var gunId = w.Int("gunId");
            Rules.Within(w, "gunId", gunId, 0, Rules.MaxAmount);
            // TryAdd keeps the first index on a clash: if entries 0 and 2 both have id 5, the
            // error on entry 2 names weapons[0].
            if (!seen.TryAdd(gunId, index)) w.Error("gunId", $"duplicate weapon id {gunId} (weapons[{seen[gunId]}] has it too)");
            var template = templates.Resolve(w, "gunPref", TemplateNames.WeaponPrefix, "weapon");
            var gun = new Gun(template, ReadSniper(w.Section("sniperSettings")), ReadBullets(w.Section("bulletSettings")), gunId)
            {
                name = w.StringOr("name", template.name),
            };
            CheckMagazine(w, gun);
            weapons.Add((gun, ReadHandling(w.Section("handling"))));
        }
        // An empty list is reported here only when the key is present.
        if (weapons.Count == 0 && root.Has("weapons")) root.Error("weapons", "the game needs at least one weapon");
        return weapons;
    }

    private static Gun.SniperSettings ReadSniper(JsonSection? s)
    {
        if (s is null) return new Gun.SniperSettings();
        return new Gun.SniperSettings(ReadEffects(s.Section("effects")), ReadProperties(s.Section("gunProperites")),
            ReadReload(s.Section("reloadSettings")));
    }

    private static Gun.SniperSettings.Effects ReadEffects(JsonSection? s) =>
        s is null ? new() : new(s.Bool("isSimulateTimeDelayForShot"), s.Bool("isSimulateDroppinBullet"));

    private static Gun.SniperSettings.GunProperties ReadProperties(JsonSection? s)
    {
        if (s is null) return new();
        var p = new Gun.SniperSettings.GunProperties(s.Float("shootDistance"), s.Float("bulletSpeed"),
            s.Int("bulletPerRound"), s.Int("totalBullets"), s.Float("zoomSize"), s.Vector3("gunScale"));
        Rules.Within(s, "shootDistance", p.shootDistance, 0, Rules.MaxDistance);
        // Zero is excluded because the speed is the divisor of the flight time below: distance 100
        // at speed 50 takes 2 s.
        Rules.AboveAndAtMost(s, "bulletSpeed", p.bulletSpeed, 0, Rules.MaxAmount);
        // A hit lands after a share of the flight, and the drop grows with its square.
        if (s.Has("shootDistance") && s.Has("bulletSpeed") && p.shootDistance / p.bulletSpeed > Rules.MaxPauseSeconds)
            s.Error("bulletSpeed", Invariant($"the bullet's flight (shootDistance / bulletSpeed) must take at most {Rules.MaxPauseSeconds} s, takes {p.shootDistance / p.bulletSpeed} s"));
        Rules.Within(s, "bulletPerRound", p.bulletPerRound, 1, Rules.MaxBulletIcons);
        // The comparison needs both fields present, as an absent one would give a misleading
        // message. With 10 per round, a total of 6 is reported here; a total of 20 goes on to the
        // plain range check.
        if (p.totalBullets < p.bulletPerRound && s.Has("totalBullets") && s.Has("bulletPerRound"))
            s.Error("totalBullets", $"must hold at least one magazine ({p.bulletPerRound}), is {p.totalBullets}");
        else Rules.Within(s, "totalBullets", p.totalBullets, 1, Rules.MaxBullets);
        Rules.NonZeroWithin(s, "zoomSize", p.zoomSize, Rules.MaxFactor);
        // Tested apart from the size limit below, so that a zero on a single axis gets its own
        // message.
        if ((p.gunScale.X == 0 || p.gunScale.Y == 0 || p.gunScale.Z == 0) && s.Has("gunScale"))
            s.Error("gunScale", "must not be 0 on any axis: the weapon would not show");
        Rules.Components(s, "gunScale", [p.gunScale.X, p.gunScale.Y, p.gunScale.Z], Rules.MaxFactor);
        return p;
    }

    private static Gun.SniperSettings.ReloadSettings ReadReload(JsonSection? s)
    {
        if (s is null) return new();
        var r = new Gun.SniperSettings.ReloadSettings(s.Vector2("reloadVec"), s.Float("lerbRateForReload"),
            s.Float("waitingforReload"));
        Rules.Components(s, "reloadVec", [r.reloadVec.X, r.reloadVec.Y], Rules.MaxDistance);
        // A rate of 0 would leave the reload move creeping towards its goal for ever.
        Rules.AboveAndAtMost(s, "lerbRateForReload", r.lerbRateForReload, 0, Rules.MaxAmount);
        // Length over rate gives seconds: (3, 4) has length 5, so a rate of 0.5 takes 10 s. This
        // is float division, so a zero rate does not throw here.
        var moveSeconds = r.reloadVec.Length() / r.lerbRateForReload;
        if (s.Has("reloadVec") && s.Has("lerbRateForReload") && moveSeconds > Rules.MaxPauseSeconds)
            s.Error("lerbRateForReload", Invariant($"the reload move (reloadVec's length / lerbRateForReload) must take at most {Rules.MaxPauseSeconds} s, takes {moveSeconds} s"));
        Rules.Within(s, "waitingforReload", r.waitingforReload, 0, Rules.MaxPauseSeconds);
        return r;
    }

    private static Gun.BulletSettings ReadBullets(JsonSection? s)
    {
        if (s is null) return new();
        // The width is optional and falls back to 160.
        var b = new Gun.BulletSettings(s.Int("maxCount"), s.FloatOr("totalWidth", 160f));
        Rules.Within(s, "maxCount", b.maxCount, 1, Rules.MaxBulletIcons);
        Rules.Within(s, "totalWidth", b.totalWidth, 0, Rules.MaxDistance);
        return b;
    }

    private static WeaponHandling ReadHandling(JsonSection? s)
    {
        // Without a handling section the weapon fires single shots and has an empty clip prefix.
        if (s is null) return new WeaponHandling("", false, 0f, false);
        var h = new WeaponHandling(s.String("gunName"), s.Bool("isContinues"), s.Float("timeBetweenFire"), s.Bool("boltAction"));
        Rules.Within(s, "timeBetweenFire", h.TimeBetweenFire, 0, Rules.MaxPauseSeconds);
        return h;
    }

    // The HUD refuses a magazine with more bullets than it has icons for.
    private static void CheckMagazine(JsonSection w, Gun gun)
    {
        var perRound = gun.sniperSettings.gunProperites.bulletPerRound;
        var maxCount = gun.bulletSettings.maxCount;
        // Runs on the finished gun because the two numbers come from different subsections: 10 per
        // round with a maxCount of 5 is an error, equal numbers pass. Without bulletSettings there
        // is no authored maxCount to blame, so nothing is reported.
        if (perRound > maxCount && w.Has("bulletSettings"))
            w.Error("bulletSettings.maxCount", $"must be at least the magazine size {perRound}, is {maxCount}");
    }
}
