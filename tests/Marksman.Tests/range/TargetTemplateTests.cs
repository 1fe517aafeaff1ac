/*
 * Checks the catalog's target templates as the rifle meets them: how their scoring zones are
 * built, what a ray into them scores, and how a target goes away. A test opens a headless host and
 * defines the layers before it instantiates a template, since the layer checks and the ray's mask
 * depend on them. The zone and removal tests run for each name in TemplateNames.Targets, while the
 * ray test uses hand-picked points. Disposing the host ends the world that the test built.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Collision;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Game.Authoring;
using Marksman.Game.Content;
using Marksman.Game.Range;

namespace Marksman.Tests.Range;

public class TargetTemplateTests
{
    /// <summary>
    /// Registers the range templates in a new catalog on each call, so no test depends on what
    /// another one registered.
    /// </summary>
    private static ObjectTemplate Template(string name)
    {
        var catalog = new TemplateCatalog();
        RangeTemplates.RegisterAll(catalog);
        return catalog.Get(name);
    }

    public static TheoryData<string> Targets() => new(TemplateNames.Targets);

    /// <summary>
    /// Counts the ancestors: 0 for the root, 1 for its child, 2 for a zone in root → body → zone,
    /// the least that the zone test accepts.
    /// </summary>
    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void Every_zone_is_a_tagged_shootable_collider_deep_enough_for_the_rifle(string name)
    {
        using var host = new HeadlessHost();
        Layers.Define();
        var target = EngineObject.Instantiate(Template(name), new Vector3(0, 0, 10));
        Assert.NotNull(target.GetComponent<ShootedScript>());
        Assert.NotNull(target.GetComponent<AudioSource>()?.clip);
        var zones = target.GetComponentsInChildren<Points>();
        Assert.NotEmpty(zones);
        foreach (var zone in zones)
        {
            Assert.Equal(ShootedScript.ShootTragetTag, zone.tag);
            Assert.Equal(Layers.ShootableLayer, zone.gameObject.layer);
            Assert.NotNull(zone.GetComponent<Collider>());
            Assert.True(Depth(zone.transform) >= 2, $"{zone.name} is only {Depth(zone.transform)} levels below the root");
            Assert.True(zone.points > 0);
        }
        // Nothing else of a target may stop a bullet.
        Assert.Equal(zones.Length, target.GetComponentsInChildren<Collider>().Length);
    }

    // Offsets from the target's base; the ray goes straight ahead as the rifle's does.
    [Theory]
    [InlineData(TemplateNames.TargetPaperRing, 0f, PaperRingTarget.SheetY, 25f)]
    [InlineData(TemplateNames.TargetPaperRing, 0.2f, PaperRingTarget.SheetY, 15f)]
    [InlineData(TemplateNames.TargetPaperRing, 0f, PaperRingTarget.SheetY - 0.45f, 10f)]
    [InlineData(TemplateNames.TargetPaperRing, 0.62f, PaperRingTarget.SheetY, 0f)]
    [InlineData(TemplateNames.TargetPaperRing, 0f, 0.3f, 0f)] // the stand
    [InlineData(TemplateNames.TargetCardboardWalker, 0f, 1.71f, 25f)]
    [InlineData(TemplateNames.TargetCardboardWalker, 0.25f, 1.0f, 15f)]
    [InlineData(TemplateNames.TargetCardboardWalker, 0f, 0.3f, 0f)] // the legs
    [InlineData(TemplateNames.TargetArmoredDummy, 0f, 1.05f, 25f)]
    [InlineData(TemplateNames.TargetArmoredDummy, 0.32f, 0.8f, 15f)]
    [InlineData(TemplateNames.TargetArmoredDummy, 0f, 1.71f, 15f)]
    [InlineData(TemplateNames.TargetSteelPlate, 0.3f, SteelPlateTarget.PlateY + 0.3f, 20f)]
    [InlineData(TemplateNames.TargetSteelPlate, 0f, 0.2f, 0f)] // the post
    public void A_ray_scores_the_zone_it_lands_in(string name, float x, float y, float expected)
    {
        using var host = new HeadlessHost();
        Layers.Define();
        // Standing the target away from the origin shows that zones follow its position. The ray
        // adds the same 2 and -1, so an offset of 0.2 starts at x = 2.2.
        EngineObject.Instantiate(Template(name), new Vector3(2, -1, 10));
        host.RunSeconds(1); // risen and idling
        var hitSomething = Physics.Raycast(new Vector3(2 + x, -1 + y, 0), Vector3.UnitZ, out var hit, float.PositiveInfinity,
            Layers.ShootableMask);
        // A ray that meets nothing and one that meets a collider without Points both count as 0,
        // which is what the rows for the stand, legs and post expect.
        var points = hitSomething ? hit.collider.GetComponent<Points>()?.points ?? 0f : 0f;
        Assert.Equal(expected, points);
    }

    public static TheoryData<string, string> Endings()
    {
        var data = new TheoryData<string, string>();
        foreach (var t in TemplateNames.Targets)
        {
            data.Add(t, ShootedScript.ShootedParam);
            data.Add(t, ShootedScript.TimeUpTrigger);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void Dying_and_leaving_both_end_with_the_target_removed_once(string name, string ending)
    {
        using var host = new HeadlessHost();
        Layers.Define();
        var go = EngineObject.Instantiate(Template(name), new Vector3(0, 0, 10));
        var target = go.GetComponent<ShootedScript>()!;
        var removals = 0;
        target.OnDestroyed += () => removals++;
        // The target needs these frames to wake before its animator is driven. The removal counter
        // is attached earlier, so it misses nothing.
        host.RunFrames(2);
        var anim = go.GetComponent<Animator>()!;
        if (ending == ShootedScript.ShootedParam) anim.SetBool(ending, true);
        else anim.SetTrigger(ending);
        // Both at once may not remove it twice either.
        anim.SetTrigger(ShootedScript.TimeUpTrigger);
        // A destroyed object tests as false, which ends the wait. The further second gives a
        // second removal time to show up in the count.
        host.Until(() => !go, 150, what: $"{name} was never removed after {ending}");
        host.RunSeconds(1);
        Assert.Equal(1, removals);
        Assert.DoesNotContain(Log.Lines, l => l.message.Contains("has no", StringComparison.Ordinal));
    }
}
