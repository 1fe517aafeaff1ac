using Marksman.Engine.Audio;
using Marksman.Game.Content;

namespace Marksman.Game.Authoring;

/// <summary>The shooting range's object templates: city backdrops, target layouts and targets.</summary>
public static class RangeTemplates
{
    /// <summary>Registers every backdrop, layout and target template under its name in <see cref="TemplateNames"/>.</summary>
    public static void RegisterAll(TemplateCatalog catalog)
    {
        var paperHit = Clip(SoundNames.PaperHit);
        var steelHit = Clip(SoundNames.SteelPing);
        var paper = PaperRingTarget.Create(paperHit);
        var walker = CardboardWalkerTarget.Create(paperHit);
        var dummy = ArmoredDummyTarget.Create(steelHit);
        var plate = SteelPlateTarget.Create(steelHit);
        foreach (var target in new[] { paper, walker, dummy, plate }) catalog.Register(target);
        foreach (var backdrop in BackdropTemplates.Create()) catalog.Register(backdrop);
        catalog.Register(RooftopRowLayout.Create(paper));
        catalog.Register(SkyBridgeLayout.Create(paper, walker));
        catalog.Register(WaterTowersLayout.Create(paper, dummy, walker));
        catalog.Register(CraneYardLayout.Create(plate, dummy, walker));
    }

    // Every target of a kind shares one clip.
    private static AudioClip Clip(string sound) => SoundBank.Get(sound).ToClip();

    /// <summary>The names <see cref="RegisterAll"/> registers.</summary>
    public static IReadOnlyList<string> Names => [.. TemplateNames.Backdrops, .. TemplateNames.Layouts, .. TemplateNames.Targets];
}
