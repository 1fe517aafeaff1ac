/*
 * Supplies the level and weapon records that the other content tests compare and put into groups.
 * Both builders share one template, so records differ only by the arguments given.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Game.Content;

namespace Marksman.Tests.Content;

/// <summary>Small record builders: only what a test names matters, the rest is filler.</summary>
internal static class Records
{
    private static readonly ObjectTemplate template = new("Test", () => new GameObject("Test"));

    /// <summary>
    /// One star value sets all the point limits: 10 gives 10, 10, 20 and 30. Without weapons the
    /// level gets an empty array, not null.
    /// </summary>
    public static Level Level(int levelNo, float star1 = 10, params Gun[] guns) => new(
        new Level.EnvironmentSetup(template, template, Vector3.Zero, 5, false),
        new Level.LevelDetails(levelNo, star1, star1, star1 * 2, star1 * 3, 0),
        new Level.TragetSettings(new Level.TragetSettings.RandomTragetSetting(2, 5, 1, 30), new Level.TragetSettings.Probalities(0.5f)),
        new Level.TouchSettings(1, 1),
        new Level.GamePlaySettings(60, false),
        new Level.GunManagerSettings(guns));

    public static Gun Gun(int gunId, int bulletsPerRound = 10) => new(template,
        new Gun.SniperSettings(new(), new(500, 1000, bulletsPerRound, 30, 1.5f, Vector3.One), new()), new(), gunId);
}
