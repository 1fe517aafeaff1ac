/*
 * Checks the conversions from authored settings records into the records the range uses at run
 * time. Each test builds a source record with chosen values, calls ToInit on it and compares the
 * result field by field, or by reference in the last test. The source and result types spell or
 * order similar members differently, so a value can land in the wrong field without a compile
 * error.
 */
using System.Numerics;
using Marksman.Game.Content;
using Marksman.Game.Range;

namespace Marksman.Tests.Content;

public class ExtensionScriptTests
{
    [Fact]
    public void Spawner_record_takes_each_value_into_its_namesake_despite_the_parameter_order()
    {
        // The two constructors disagree on order: here 0.25 comes fourth and 100 fifth, while the
        // settings take 100 fourth and the probability separately. All five values differ, so any
        // swap fails an assertion.
        var direct = new TragetManagerScript.InitObj(3, 4.0f, 2.0f, 0.25f, 100.0f);
        var settings = new Level.TragetSettings(new Level.TragetSettings.RandomTragetSetting(3, 4.0f, 2.0f, 100.0f),
            new Level.TragetSettings.Probalities(0.25f));

        foreach (var t in new[] { direct, settings.ToInit() })
        {
            Assert.Equal(3, t.maxTragetAtTime);
            Assert.Equal(4.0f, t.timeOutForTraget);
            Assert.Equal(2.0f, t.speedOfTheTraget);
            Assert.Equal(100.0f, t.targetHP);
            Assert.Equal(0.25f, t.selectProbalitiesForMove);
        }
    }

    [Fact]
    public void Rifle_record_carries_every_sniper_setting_but_the_scale()
    {
        var settings = new Gun.SniperSettings(new Gun.SniperSettings.Effects(true, false),
            new Gun.SniperSettings.GunProperties(600, 800, 5, 20, 1.2f, new Vector3(2, 2, 2)),
            new Gun.SniperSettings.ReloadSettings(new Vector2(3, -9), 45, 1.5f));

        var t = ExtensionScript.ToInit(settings);

        Assert.Equal((true, false), (t.effect.isSimulateTimeDelayForShot, t.effect.isSimulateDroppinBullet));
        var p = t.gunProperties;
        // The sixth constructor argument, the scale (2, 2, 2), has no counterpart among the values
        // compared here.
        Assert.Equal((600f, 800f, 5, 20, 1.2f), (p.shootingDistance, p.bulletSpeed, p.bulletPerRound, p.totalBullets, p.zoomSize));
        Assert.Equal((new Vector2(3, -9), 45f, 1.5f), (t.reloadSettings.reloadVec, t.reloadSettings.lerbRateForReload, t.reloadSettings.waitForReload));
    }

    [Fact]
    public void Each_conversion_makes_new_records()
    {
        var sniper = new Gun.SniperSettings();
        var targets = Records.Level(1).tragetSettings;

        Assert.NotSame(sniper.ToInit(), sniper.ToInit());
        Assert.NotSame(sniper.ToInit().gunProperties, sniper.ToInit().gunProperties);
        Assert.NotSame(targets.ToInit(), targets.ToInit());
    }
}
