namespace Marksman.Game.Content;

/// <summary>Reads one mission file: { "id", "groupName", "isEnableDefault", "isProMission", "defaultLevel"?, "levels": [...] }.</summary>
internal static class MissionReader
{
    public static LevelGroup Read(JsonSection s, IReadOnlyDictionary<int, Gun>? weapons, TemplateResolver templates)
    {
        s.BeginRecord($"mission {s.Peek("id")?.ToString() ?? "?"}");
        var id = s.Int("id");
        var groupName = s.String("groupName");
        if (groupName.Trim().Length == 0 && s.Has("groupName")) s.Error("groupName", "a mission needs a name");
        // -1 stands for "the current group" wherever the game takes a group id.
        Rules.Within(s, "id", id, 0, Rules.MaxAmount);
        var isEnableDefault = s.Bool("isEnableDefault");
        var isProMission = s.Bool("isProMission");
        var levels = new List<Level>();
        foreach (var l in s.Sections("levels"))
            levels.Add(LevelReader.Read(l, s.Record, weapons, templates));
        if (levels.Count == 0 && s.Has("levels")) s.Error("levels", "a mission needs at least one level");
        CheckNumbering(s, levels);
        var group = new LevelGroup(levels, groupName, id, isEnableDefault, isProMission) { name = groupName };
        if (s.Has("defaultLevel"))
        {
            var number = s.Int("defaultLevel");
            if (group.GetLevel(number).Alive() is { } level) group.SetDefaultLevel(level);
            else s.Error("defaultLevel", $"no level {number} in this mission");
        }
        return group;
    }

    // Progress assumes levels 1..N in list order: the next level is levelNo + 1, and finishing
    // the mission looks at level N and at the last level of the list.
    private static void CheckNumbering(JsonSection s, List<Level> levels)
    {
        var seen = new HashSet<int>();
        var duplicates = false;
        for (var i = 0; i < levels.Count; i++)
        {
            var n = levels[i].levelDetails.levelNo;
            if (seen.Add(n)) continue;
            duplicates = true;
            s.Error($"levels[{i}].levelDetails.levelNo", $"duplicate level number {n}");
        }
        if (duplicates) return;
        for (var i = 0; i < levels.Count; i++)
        {
            var n = levels[i].levelDetails.levelNo;
            if (n == i + 1 || n < 1) continue;
            s.Error($"levels[{i}].levelDetails.levelNo", $"levels must be numbered 1, 2, 3... in order: expected {i + 1}, found {n}");
            return;
        }
    }
}
