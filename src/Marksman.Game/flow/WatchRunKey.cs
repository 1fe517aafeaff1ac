using Marksman.Game.InGame;
using Marksman.Game.Range;

namespace Marksman.Game.Flow;

/// <summary>
/// The results panel's watch key: once the panel shows its buttons, W (or its hint) plays the run
/// just finished again. The hint shows only when there is such a run to watch.
/// </summary>
public sealed class WatchRunKey : Behaviour
{
    public const KeyCode Key = KeyCode.W;
    public const string Hint = "W";

    /// <summary>The results panel it belongs to.</summary>
    public GameOverPannel? panel;

    /// <summary>The key cap and caption; shown with the panel's buttons.</summary>
    public GameObject? hint;

    private bool started;

    private bool Ready =>
        panel is not null && panel.Buttons is { activeSelf: true } && ReplaySession.playing is null && ReplaySession.lastRun is not null;

    protected override void Update()
    {
        var ready = Ready;
        if (hint is not null && hint.activeSelf != ready) hint.SetActive(ready);
        if (ready && !started && Input.GetKeyDown(Key)) Watch();
    }

    /// <summary>Plays the last run (also the hint's click).</summary>
    public void Watch()
    {
        if (started || !Ready) return;
        started = true;
        if (ReplayLauncher.Watch(ReplaySession.lastRun!) is { } refused)
        {
            started = false;
            Log.Warning(refused);
        }
    }
}
