using Marksman.Engine.Interface;
using Marksman.Game.Range;

namespace Marksman.Game.InGame;

/// <summary>
/// The "REPLAY" badge over the range: shown only while a replay plays, its dot pulsing in real time
/// (it keeps beating over a paused replay, as the recorded run paused).
/// </summary>
public sealed class ReplayBadge : Behaviour
{
    /// <summary>The badge itself; hidden in a live run.</summary>
    public GameObject? badge;

    /// <summary>The recording dot.</summary>
    public Image? dot;

    /// <summary>Seconds of one pulse.</summary>
    public float pulseSeconds = 1.2f;

    private float clock;

    protected override void Start() => badge?.SetActive(ReplaySession.playing is not null);

    protected override void Update()
    {
        var shown = ReplaySession.playing is not null;
        if (badge is not null && badge.activeSelf != shown) badge.SetActive(shown);
        if (!shown || dot is null) return;
        clock = (clock + Time.unscaledDeltaTime) % pulseSeconds;
        var c = dot.color;
        dot.color = c.WithAlpha(0.45f + 0.55f * MathF.Abs(MathF.Cos(clock / pulseSeconds * MathF.PI)));
    }
}
