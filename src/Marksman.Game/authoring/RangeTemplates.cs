namespace Marksman.Game.Authoring;

/// <summary>The shooting range's object templates: city backdrops, target layouts and targets.</summary>
public static class RangeTemplates
{
    /// <summary>Registers every backdrop, layout and target template under its name in <see cref="TemplateNames"/>.</summary>
    public static void RegisterAll(TemplateCatalog catalog)
    {
        var paper = PaperRingTarget.Create(null);
        var walker = CardboardWalkerTarget.Create(null);
        var dummy = ArmoredDummyTarget.Create(null);
        var plate = SteelPlateTarget.Create(null);
        foreach (var target in new[] { paper, walker, dummy, plate }) catalog.Register(target);
        foreach (var backdrop in BackdropTemplates.Create()) catalog.Register(backdrop);
        catalog.Register(RooftopRowLayout.Create(paper));
        catalog.Register(SkyBridgeLayout.Create(paper, walker));
        catalog.Register(WaterTowersLayout.Create(paper, dummy, walker));
        catalog.Register(CraneYardLayout.Create(plate, dummy, walker));
    }

    /// <summary>The names <see cref="RegisterAll"/> registers.</summary>
    public static IReadOnlyList<string> Names => [.. TemplateNames.Backdrops, .. TemplateNames.Layouts, .. TemplateNames.Targets];
}
