namespace Marksman.Game.Range;

/// <summary>Requests that start, finish and advance a level run.</summary>
public interface ILevelEventRequests
{
    void RequetToFinishLevel();

    void RequestToStartLevel(bool isTimerMode);

    void RequestToNextLevel();
}
