/*
 * Checks the analytics sink that appends each event as one line of JSON to analytics.jsonl in the
 * folder it is given. The first test reads the file back with a JSON parser; the second makes
 * writing fail and looks in the log. The headless host supplies the data folder.
 */
using System.Text.Json;
using Marksman.Desktop.Services;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;

namespace Marksman.Tests.Desktop;

public sealed class JsonLinesAnalyticsTests
{
    [Fact]
    public void Each_event_is_one_parseable_json_line_appended_to_the_file()
    {
        using var host = new HeadlessHost();
        // A fixed UTC clock lets the timestamp be compared as exact text, down to its 789
        // milliseconds.
        var clock = new DateTime(2025, 3, 9, 14, 5, 6, 789, DateTimeKind.Utc);
        var sink = new JsonLinesAnalytics(host.dataPath, () => clock);

        // 1250.5 has an exact binary form, so the float can be compared as a double without a
        // tolerance.
        sink.CustomEvent("LevelComplete", new Dictionary<string, object> { ["level"] = 3, ["score"] = 1250.5f, ["won"] = true });
        // Quotes, line breaks and a closing brace would break a line put together without
        // escaping. NaN has no JSON number form and is expected as the string "NaN".
        sink.CustomEvent("odd \"name\"\nwith a break", new Dictionary<string, object> { ["text"] = "a\"b\nc}", ["x"] = float.NaN });

        var path = Path.Combine(host.dataPath, "analytics.jsonl");
        Assert.Equal((byte)'{', File.ReadAllBytes(path)[0]); // no byte-order mark before the first line
        var lines = File.ReadAllLines(path);
        // Two lines for two events shows that the breaks inside the second event were escaped.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2025-03-09T14:05:06.789Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("LevelComplete", first.RootElement.GetProperty("name").GetString());
        var p = first.RootElement.GetProperty("parameters");
        Assert.Equal(3, p.GetProperty("level").GetInt32());
        Assert.Equal(1250.5, p.GetProperty("score").GetDouble());
        Assert.True(p.GetProperty("won").GetBoolean());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("odd \"name\"\nwith a break", second.RootElement.GetProperty("name").GetString());
        Assert.Equal("a\"b\nc}", second.RootElement.GetProperty("parameters").GetProperty("text").GetString());
        Assert.Equal("NaN", second.RootElement.GetProperty("parameters").GetProperty("x").GetString());
    }

    [Fact]
    public void A_write_that_fails_is_logged_once_and_never_thrown()
    {
        using var host = new HeadlessHost();
        // The parent folder does not exist, so both writes below fail.
        var sink = new JsonLinesAnalytics(Path.Combine(host.dataPath, "missing", "folder"));

        sink.CustomEvent("a", new Dictionary<string, object>());
        sink.CustomEvent("b", new Dictionary<string, object>());

        // Two failed events leave one warning, so a lasting fault does not fill the log.
        Assert.Single(Log.Lines, l => l.level == LogLevel.Warning && l.message.StartsWith("analytics:", StringComparison.Ordinal));
    }
}
