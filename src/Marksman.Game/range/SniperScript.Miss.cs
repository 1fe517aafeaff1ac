using System.Collections;

namespace Marksman.Game.Range;

public partial class SniperScript
{
    /// <summary>Seconds a miss cue stays before it is removed.</summary>
    public const float MissCueSeconds = 1.2f;

    /// <summary>
    /// World depth of a miss cue: past the range's walls and props, in front of the distant skyline,
    /// where a shot that met nothing went.
    /// </summary>
    public const float MissCueZ = 45f;

    /// <summary>What a shot that meets nothing shootable shows where it went; authored with the weapon.</summary>
    public ObjectTemplate? missCue;

    // Where the bullet went: the ray's start (lowered by the drop) carried past the range.
    private IEnumerator MissCor(Vector3 origin, float wait)
    {
        yield return Wait.Seconds(wait);
        ShowMissCue(new Vector3(origin.X, origin.Y, MissCueZ));
    }

    private void ShowMissCue(Vector3 at)
    {
        if (missCue is null) return;
        Destroy(Instantiate(missCue, at), MissCueSeconds);
    }
}
