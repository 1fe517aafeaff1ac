namespace Marksman.Game.Flow;

/// <summary>Reserved for watching a play session; it holds nothing yet.</summary>
public class GameMonitor
{
}
