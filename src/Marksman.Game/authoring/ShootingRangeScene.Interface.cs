/*
 * Fills the scene builder's interface step by passing its parts to InGameInterface.
 */
namespace Marksman.Game.Authoring;

public static partial class ShootingRangeScene
{
    static partial void BuildInterface(RangeSceneParts parts) => InGameInterface.Build(parts);
}
