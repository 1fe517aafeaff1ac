/*
 * Rebuilds a replay from parsed JSON in one pass, from the header through the step, screen and
 * input lists to the settings and outcome. The frame count is read early because each list's frame
 * numbers are checked against it. Input entries are differences: Change lays each one over the
 * input before it, so they must be read in file order. Faults leave in two ways: through Fail, as
 * null with a reason, or as exceptions thrown by the JSON accessors, the date parser, Finite and
 * Buttons. A caller has to be ready for both.
 */
using System.Globalization;
using System.Text.Json;

namespace Marksman.Game.Storage;

/// <summary>
/// Turns a replay's JSON back into a <see cref="Replay"/>, checking every value a playback relies
/// on: frames in ascending order inside the run, finite numbers, frame steps a host could take,
/// known keys and touch phases. The first fault found is the refusal.
/// </summary>
internal static class ReplayReader
{
    /// <summary>Longest world step a host takes, with room for rounding (real seconds).</summary>
    private const float MostStepSeconds = 0.25f;

    /// <summary>
    /// Inclusive limit for width and height separately: 16384 passes and 16385 is refused.
    /// </summary>
    private const int MostPixels = 16384;

    /// <summary>
    /// A returned replay always comes with a null refusal, and a null replay with a reason. A
    /// missing required property, a value of the wrong kind or a fraction where an integer is
    /// expected throws instead.
    /// </summary>
    public static Replay? Read(JsonElement root, out string? refusal)
    {
        refusal = null;
        // The kinds are tested first because TryGetProperty throws on a non-object and GetString
        // on a value that is neither string nor null.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format)
            || format.ValueKind != JsonValueKind.String || format.GetString() != ReplayFile.Format)
            return Fail("it is not a replay of this game", out refusal);
        // Checked before the rest, so a file in another format version gets this refusal rather
        // than an error about some later field.
        var version = root.GetProperty("version").GetInt32();
        if (version != ReplayFile.Version)
            return Fail($"it was written in replay format {version.ToString(CultureInfo.InvariantCulture)}, this game reads format {ReplayFile.Version.ToString(CultureInfo.InvariantCulture)}", out refusal);

        var frames = root.GetProperty("frames").GetInt32();
        if (frames < 1 || frames > ReplayFile.MostFrames) return Fail("its frame count is out of range", out refusal);
        // A JSON null becomes an empty text and fails the length test. Hex digits of either case
        // pass.
        var content = root.GetProperty("content").GetString() ?? "";
        if (content.Length != 64 || !content.All(Uri.IsHexDigit)) return Fail("it names no content version", out refusal);

        var steps = new List<Replay.StepChange>();
        foreach (var s in root.GetProperty("steps").EnumerateArray())
        {
            // Each entry is an array: the frame, then the seconds.
            var frame = s[0].GetInt32();
            var seconds = s[1].GetSingle();
            // The first entry must sit at frame 0 and later ones must strictly rise, so every
            // frame has a step at or before it. With 600 frames, 0, 5, 599 passes, while 0, 5, 5
            // and 0, 600 are refused.
            if (frame < 0 || frame >= frames || (steps.Count == 0 ? frame != 0 : frame <= steps[^1].frame))
                return Fail("its frame steps are out of order", out refusal);
            // Zero seconds is allowed. The finite test is needed because NaN would slip through
            // both comparisons.
            if (!float.IsFinite(seconds) || seconds < 0f || seconds > MostStepSeconds)
                return Fail("it holds a frame step no host takes", out refusal);
            steps.Add(new Replay.StepChange(frame, seconds));
        }
        // An empty list never enters the loop, so the rule about frame 0 has to be completed here.
        if (steps.Count == 0) return Fail("it holds no frame step", out refusal);

        var screens = new List<Replay.ScreenChange>();
        foreach (var c in root.GetProperty("screens").EnumerateArray())
        {
            // Each entry is frame, width, height, under the same order rule as the steps.
            var frame = c[0].GetInt32();
            int width = c[1].GetInt32(), height = c[2].GetInt32();
            if (frame < 0 || frame >= frames || (screens.Count == 0 ? frame != 0 : frame <= screens[^1].frame))
                return Fail("its screen sizes are out of order", out refusal);
            if (width is < 1 or > MostPixels || height is < 1 or > MostPixels) return Fail("it holds a screen size no window has", out refusal);
            screens.Add(new Replay.ScreenChange(frame, width, height));
        }
        if (screens.Count == 0) return Fail("it holds no screen size", out refusal);

        var inputs = new List<Replay.InputChange>();
        // The first entry is a difference from the idle input.
        var before = InputFrame.Idle;
        foreach (var e in root.GetProperty("input").EnumerateArray())
        {
            var frame = e.GetProperty("f").GetInt32();
            // Unlike steps and screens, input may be empty or begin after frame 0; only rising
            // order is required.
            if (frame < 0 || frame >= frames || (inputs.Count > 0 && frame <= inputs[^1].frame))
                return Fail("its input is out of order", out refusal);
            // Change sets a fault whenever it returns null, which is what the null-forgiving use
            // of it below relies on.
            var input = Change(e, before, out var fault);
            if (input is null) return Fail(fault!, out refusal);
            inputs.Add(new Replay.InputChange(frame, input));
            before = input;
        }

        var clock = root.GetProperty("clock");
        var settings = root.GetProperty("settings");
        var outcome = root.GetProperty("outcome");
        // Number lists are already checked here; the remaining floats pass through Finite as they
        // are read. A recorded time without an offset is taken as UTC and one with an offset is
        // converted, so 12:00+02:00 becomes 10:00.
        var replay = new Replay
        {
            gameVersion = root.GetProperty("game").GetString() ?? "",
            content = content,
            group = root.GetProperty("mission").GetInt32(),
            level = root.GetProperty("level").GetInt32(),
            seed = root.GetProperty("seed").GetInt32(),
            startTime = Finite(clock.GetProperty("time").GetSingle()),
            startRealTime = Finite(clock.GetProperty("realTime").GetSingle()),
            startFrame = clock.GetProperty("frame").GetInt32(),
            autoReload = settings.GetProperty("autoReload").GetBoolean(),
            touchSensitivity = Finite(settings.GetProperty("touchSensitivity").GetSingle()),
            // Recorded since the desktop options; older files played with the defaults.
            mouseSensitivity = settings.TryGetProperty("mouseSensitivity", out var mouse) ? Finite(mouse.GetSingle()) : 1f,
            tiltSensitivity = settings.TryGetProperty("tiltSensitivity", out var tilt) ? Finite(tilt.GetSingle()) : 1f,
            invertVertical = settings.TryGetProperty("invertVertical", out var invert) && invert.GetBoolean(),
            pacedEntry = root.GetProperty("pacedEntry").GetBoolean(),
            developmentRun = root.GetProperty("developmentRun").GetBoolean(),
            frames = frames,
            steps = steps,
            inputs = inputs,
            screens = screens,
            outcome = new Replay.Outcome(Finite(outcome.GetProperty("score").GetSingle()), outcome.GetProperty("hits").GetInt32(),
                outcome.GetProperty("shots").GetInt32(), outcome.GetProperty("stars").GetInt32()),
            best = root.GetProperty("best").GetBoolean(),
            recordedAt = DateTime.Parse(root.GetProperty("recorded").GetString() ?? "", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal),
        };
        if (replay.level < 1 || replay.startTime < 0f || replay.startRealTime < 0f)
            return Fail("its level or clock is out of range", out refusal);
        return replay;
    }

    /// <summary>
    /// Builds the full input of one entry from its differences. An absent property keeps the value
    /// from the earlier input, while a present list replaces the old one whole, so an empty list is
    /// how keys or touches are cleared.
    /// </summary>
    private static InputFrame? Change(JsonElement e, InputFrame a, out string? fault)
    {
        fault = null;
        var held = Keys(e, "held", a.held, ref fault);
        var down = Keys(e, "down", a.down, ref fault);
        var up = Keys(e, "up", a.up, ref fault);
        var touches = a.touches;
        if (e.TryGetProperty("touches", out var list))
        {
            var read = new List<Touch>();
            foreach (var t in list.EnumerateArray())
            {
                // A touch is an array of six: an integer, two coordinate pairs and the phase name.
                // TryParse also accepts digits such as "99", so IsDefined is needed to turn away
                // numbers without a member.
                if (!Enum.TryParse<TouchPhase>(t[5].GetString(), false, out var phase) || !Enum.IsDefined(phase))
                {
                    fault = "it holds a touch in an unknown phase";
                    return null;
                }
                read.Add(new Touch(t[0].GetInt32(), new Vector2(Finite(t[1].GetSingle()), Finite(t[2].GetSingle())),
                    new Vector2(Finite(t[3].GetSingle()), Finite(t[4].GetSingle())), phase));
            }
            touches = read.ToArray();
        }
        // Key faults are only noted by Keys and take effect here, after the touches have been
        // read.
        if (fault is not null) return null;
        return new InputFrame(held, down, up, Buttons(e, "mouseHeld", a.mouseHeld), Buttons(e, "mouseDown", a.mouseDown),
            Buttons(e, "mouseUp", a.mouseUp), Pair(e, "pointer", a.mousePosition), Pair(e, "scroll", a.scroll),
            e.TryGetProperty("tilt", out var tilt)
                ? new Vector3(Finite(tilt[0].GetSingle()), Finite(tilt[1].GetSingle()), Finite(tilt[2].GetSingle()))
                : a.acceleration,
            touches);
    }

    /// <summary>
    /// On a fault this returns the earlier keys merely to have a value; Change then drops the whole
    /// entry.
    /// </summary>
    private static KeyCode[] Keys(JsonElement e, string name, KeyCode[] before, ref string? fault)
    {
        if (!e.TryGetProperty(name, out var list)) return before;
        var keys = new List<KeyCode>();
        foreach (var k in list.EnumerateArray())
        {
            // Names must match case exactly and rise strictly by enum value, which also rules out
            // duplicates. None, Count and anything beyond them are not keys.
            if (!Enum.TryParse<KeyCode>(k.GetString(), false, out var key) || key <= KeyCode.None || key >= KeyCode.Count
                || !Enum.IsDefined(key) || (keys.Count > 0 && key <= keys[^1]))
            {
                // Keeps the first fault when several of the three key lists are bad.
                fault ??= "it holds an unknown key";
                return before;
            }
            keys.Add(key);
        }
        return keys.ToArray();
    }

    /// <summary>
    /// The value is a mask of three bits: 5 sets the first and third, and 8 is out of range. It
    /// throws rather than filling in a fault.
    /// </summary>
    private static int Buttons(JsonElement e, string name, int before)
    {
        if (!e.TryGetProperty(name, out var v)) return before;
        var bits = v.GetInt32();
        if (bits is < 0 or > 7) throw new FormatException("pointer buttons out of range");
        return bits;
    }

    private static Vector2 Pair(JsonElement e, string name, Vector2 before) =>
        e.TryGetProperty(name, out var p) ? new Vector2(Finite(p[0].GetSingle()), Finite(p[1].GetSingle())) : before;

    /// <summary>
    /// A JSON number too large for a float, such as 1e40, reads as infinity and is stopped here.
    /// </summary>
    private static float Finite(float v) => float.IsFinite(v) ? v : throw new FormatException("not a finite number");

    /// <summary>
    /// Sets the reason and yields null together, so a check can refuse in a single return
    /// statement.
    /// </summary>
    private static Replay? Fail(string why, out string? refusal)
    {
        refusal = why;
        return null;
    }
}
