/*
 * Turns the JSON section of one level into a Level, with one private helper per sub-record. Each
 * helper takes its section, or null when there is none, builds the record from the raw values,
 * then checks the finished record through Rules. Problems go to the section's Error and the code
 * carries on, so one pass can report several, and a record is returned even when its values broke
 * a rule. Read must begin the record before it calls the helpers, because the label set there also
 * becomes the level's name.
 */
using static System.FormattableString;

namespace Marksman.Game.Content;

/// <summary>Reads one level of a mission file; the JSON mirrors the record, weapons named by gunId.</summary>
internal static class LevelReader
{
    /// <param name="weapons">The weapons by gunId; null when weapons.json could not be read.</param>
    public static Level Read(JsonSection s, string mission, IReadOnlyDictionary<int, Gun>? weapons, TemplateResolver templates)
    {
        // Peeks at the number ahead of the real read so the label exists before any check runs;
        // mission "mission 3" and number 2 give "mission 3 level 2", and an absent number shows as
        // "?".
        s.BeginRecord($"{mission} level {s.Peek("levelDetails", "levelNo")?.ToString() ?? "?"}");
        // Read ahead of the other sections, so problems in the details are reported first.
        var details = ReadDetails(s.Section("levelDetails"));
        return new Level(ReadEnvironment(s.Section("environmentSetup"), templates), details,
            ReadTargets(s.Section("tragetSettings")), ReadTouch(s.Section("touchSettings")),
            ReadPlay(s.Section("gamePlaySettings")), ReadGuns(s.Section("gameManagerSettings"), weapons))
        {
            name = s.Record,
        };
    }

    private static Level.EnvironmentSetup ReadEnvironment(JsonSection? s, TemplateResolver templates)
    {
        var none = new ObjectTemplate("", () => new GameObject());
        if (s is null) return new Level.EnvironmentSetup(none, none, default, 1f, false);
        var e = new Level.EnvironmentSetup(
            templates.Resolve(s, "cityBackgroundPref", TemplateNames.BackdropPrefix, "backdrop"),
            templates.Resolve(s, "tragetManagerPref", TemplateNames.LayoutPrefix, "target layout"),
            s.Vector3("mainCameraPos"), s.Float("cameraOrtSize"), s.Bool("enableCamPreview"));
        // Reports at most one error for the vector, as the check stops at the first component out
        // of range.
        Rules.Components(s, "mainCameraPos", [e.mainCameraPos.X, e.mainCameraPos.Y, e.mainCameraPos.Z], Rules.MaxDistance);
        Rules.AboveAndAtMost(s, "cameraOrtSize", e.cameraOrtSize, 0, Rules.MaxFactor);
        return e;
    }

    private static Level.LevelDetails ReadDetails(JsonSection? s)
    {
        // Level number 0 lies outside 1..N, and MissionReader's order check skips numbers below 1,
        // so one level without details causes no numbering error; two of them count as duplicates.
        if (s is null) return new Level.LevelDetails(0, 0, 0, 0, 0, 0);
        var d = new Level.LevelDetails(s.Int("levelNo"), s.Float("pointsNeededToCompleteLevel"), s.Float("minPointsForStar1"),
            s.Float("minPointsForStar2"), s.Float("minPointsForStar3"), s.IntOr("minBulletsToEnterLevel", 0));
        Rules.Within(s, "levelNo", d.levelNo, 1, Rules.MaxLevels);
        Rules.Within(s, "pointsNeededToCompleteLevel", d.pointsNeededToCompleteLevel, 0, Rules.MaxAmount);
        Rules.Within(s, "minPointsForStar1", d.minPointsForStar1, 0, Rules.MaxAmount);
        Rules.Within(s, "minPointsForStar2", d.minPointsForStar2, 0, Rules.MaxAmount);
        Rules.Within(s, "minPointsForStar3", d.minPointsForStar3, 0, Rules.MaxAmount);
        Rules.Within(s, "minBulletsToEnterLevel", d.minBulletsToEnterLevel, 0, Rules.MaxBullets);
        // Equal thresholds fail too: 500 and 500 is an error, 500 and 501 passes. The Has test
        // avoids a second message for a field that is missing.
        if (d.minPointsForStar2 <= d.minPointsForStar1 && s.Has("minPointsForStar2"))
            s.Error("minPointsForStar2", Invariant($"star thresholds must rise: {d.minPointsForStar2} is not above star 1's {d.minPointsForStar1}"));
        if (d.minPointsForStar3 <= d.minPointsForStar2 && s.Has("minPointsForStar3"))
            s.Error("minPointsForStar3", Invariant($"star thresholds must rise: {d.minPointsForStar3} is not above star 2's {d.minPointsForStar2}"));
        return d;
    }

    private static Level.TragetSettings ReadTargets(JsonSection? s)
    {
        // The two subsections are independent: either may be absent while the other is still read
        // and checked.
        var random = s?.Section("randomTragetSetting");
        var chance = s?.Section("probalities");
        var r = random is null
            ? new Level.TragetSettings.RandomTragetSetting(1, 0, 0, 0)
            : new Level.TragetSettings.RandomTragetSetting(random.Int("maxTragetsAtATime"), random.Float("timeOutForTraget"),
                random.Float("speedOfTheTraget"), random.Float("targetHp"));
        if (random is not null)
        {
            // The spawner sizes its batches for at least one target at a time.
            Rules.Within(random, "maxTragetsAtATime", r.maxTragetsAtATime, 1, Rules.MaxTargetsAtATime);
            Rules.Within(random, "timeOutForTraget", r.timeOutForTraget, 0, Rules.MaxSeconds);
            Rules.Within(random, "speedOfTheTraget", r.speedOfTheTraget, 0, Rules.MaxFactor);
            Rules.Within(random, "targetHp", r.targetHp, 0, Rules.MaxAmount);
        }
        // Without the section the chance is 0, so no pick is a moving target.
        var p = new Level.TragetSettings.Probalities(chance?.Float("selectableProForMove") ?? 0f);
        if (chance is not null) Rules.Within(chance, "selectableProForMove", p.selectableProForMove, 0, 1);
        return new Level.TragetSettings(r, p);
    }

    private static Level.TouchSettings ReadTouch(JsonSection? s)
    {
        if (s is null) return new Level.TouchSettings(0, 1);
        var t = new Level.TouchSettings(s.Float("touchSensvity"), s.Float("animatorSpeed"));
        // The player's stored sensitivity starts at 0, so the level's share must move the scope on its own.
        Rules.AboveAndAtMost(s, "touchSensvity", t.touchSensvity, 0, Rules.MaxFactor);
        // Unlike the sensitivity above, 0 is accepted here.
        Rules.Within(s, "animatorSpeed", t.animatorSpeed, 0, Rules.MaxFactor);
        return t;
    }

    private static Level.GamePlaySettings ReadPlay(JsonSection? s)
    {
        // Falls back to an untimed level, since a time of 0 is only valid together with noTime.
        if (s is null) return new Level.GamePlaySettings(0, true);
        var g = new Level.GamePlaySettings(s.Float("gamePlayTime"), s.Bool("noTime"));
        // Negative times are reported here, so the test below need only look for exactly 0 and
        // adds no second message.
        Rules.Within(s, "gamePlayTime", g.gamePlayTime, 0, Rules.MaxSeconds);
        // A timed level with no time would end on its first frame.
        if (!g.noTime && g.gamePlayTime == 0 && s.Has("gamePlayTime") && s.Has("noTime"))
            s.Error("gamePlayTime", "a timed level needs a time above 0 (or \"noTime\": true)");
        return g;
    }

    private static Level.GunManagerSettings ReadGuns(JsonSection? s, IReadOnlyDictionary<int, Gun>? weapons)
    {
        var guns = new List<Gun>();
        if (s is null) return new Level.GunManagerSettings([]);
        var ids = s.Ints("guns");
        for (var i = 0; i < ids.Count; i++)
        {
            // With no weapon table every id would look unknown, so none is reported and the list
            // stays empty.
            if (weapons is null) continue;
            // Keeps file order, which decides the weapon in hand at the start; an id listed twice
            // is added twice.
            if (weapons.TryGetValue(ids[i], out var gun)) guns.Add(gun);
            else s.Error($"guns[{i}]", $"unknown weapon {ids[i]} (not in {WeaponReader.File})");
        }
        // Tests the ids as written, not the weapons found, so a list of only unknown ids gets no
        // extra message.
        if (ids.Count == 0 && s.Has("guns")) s.Error("guns", "a level needs at least one weapon");
        return new Level.GunManagerSettings(guns.ToArray());
    }
}
