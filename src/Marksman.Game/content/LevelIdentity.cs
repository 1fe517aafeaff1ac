using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Marksman.Game.Content;

/// <summary>
/// The content identity of a level: a SHA-256 over every value of its record, its weapons' records
/// included (templates by name), written in one fixed order. Any authored change gives another
/// identity, so a replay made on other content is told apart.
/// </summary>
public static class LevelIdentity
{
    /// <summary>Lower-case hex, 64 characters.</summary>
    public static string Of(Level level)
    {
        var text = new StringBuilder(2048);
        Write(text, level, 0);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()))).ToLowerInvariant();
    }

    private static void Write(StringBuilder s, object? value, int depth)
    {
        switch (value)
        {
            case null: s.Append("null"); return;
            case string text: s.Append('"').Append(text.Replace("\"", "\\\"", StringComparison.Ordinal)).Append('"'); return;
            case bool b: s.Append(b ? "true" : "false"); return;
            case float f: s.Append(f.ToString("R", CultureInfo.InvariantCulture)); return;
            case double d: s.Append(d.ToString("R", CultureInfo.InvariantCulture)); return;
            case IFormattable n when value.GetType().IsPrimitive || value is Enum: s.Append(n.ToString(null, CultureInfo.InvariantCulture)); return;
            case Vector2 v: s.Append('(').Append(Num(v.X)).Append(',').Append(Num(v.Y)).Append(')'); return;
            case Vector3 v: s.Append('(').Append(Num(v.X)).Append(',').Append(Num(v.Y)).Append(',').Append(Num(v.Z)).Append(')'); return;
            case ObjectTemplate t: s.Append("template ").Append(t.name); return;
        }
        // Records nest only a few levels; anything deeper is a reference the identity does not follow.
        if (depth > 8) { s.Append("..."); return; }
        if (value is IEnumerable items)
        {
            s.Append('[');
            foreach (var item in items)
            {
                Write(s, item, depth + 1);
                s.Append(';');
            }
            s.Append(']');
            return;
        }
        var type = value.GetType();
        s.Append(type.Name).Append('{');
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(static p => p.GetIndexParameters().Length == 0 && p.CanRead)
            .OrderBy(static p => p.Name, StringComparer.Ordinal);
        foreach (var p in properties)
        {
            s.Append(p.Name).Append('=');
            Write(s, p.GetValue(value), depth + 1);
            s.Append(';');
        }
        s.Append('}');
    }

    private static string Num(float f) => f.ToString("R", CultureInfo.InvariantCulture);
}
