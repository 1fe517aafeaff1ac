using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>What the range scene hands its interface builder: the level manager to wire and the main camera.</summary>
public sealed record RangeSceneParts(LevelManager levelManager, Camera mainCamera);
