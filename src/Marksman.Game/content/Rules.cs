using static System.FormattableString;

namespace Marksman.Game.Content;

/// <summary>Range checks shared by the readers; a field that is missing has been reported already.</summary>
internal static class Rules
{
    public static void AtLeast(JsonSection s, string name, float value, float least)
    {
        if (value < least && s.Has(name)) s.Error(name, Invariant($"must be at least {least}, is {value}"));
    }

    public static void Above(JsonSection s, string name, float value, float bound)
    {
        if (value <= bound && s.Has(name)) s.Error(name, Invariant($"must be above {bound}, is {value}"));
    }

    public static void Within(JsonSection s, string name, float value, float least, float most)
    {
        if ((value < least || value > most) && s.Has(name)) s.Error(name, Invariant($"must be within {least}..{most}, is {value}"));
    }
}
