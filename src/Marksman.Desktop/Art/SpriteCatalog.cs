using Marksman.Game.Authoring;

namespace Marksman.Desktop.Art;

/// <summary>Which painter paints each named sprite, and how the sprite may be stretched.</summary>
internal sealed class SpriteCatalog
{
    internal readonly record struct Entry(string Name, Action<PixelCanvas> Paint, SpriteInfo Info);

    private readonly List<Entry> entries = new();

    public IReadOnlyList<Entry> Entries => entries;

    /// <summary>Adds a sprite painted at its natural size.</summary>
    public void Add(string name, Action<PixelCanvas> paint, int border = 0, bool tiles = false)
    {
        var size = SpriteNames.NaturalSize(name);
        if (size.X <= 0) throw new ArgumentException($"'{name}' is not a sprite name", nameof(name));
        entries.Add(new Entry(name, paint, new SpriteInfo((int)size.X, (int)size.Y, border, tiles)));
    }

    /// <summary>Every sprite of the game with its painter.</summary>
    public static SpriteCatalog Build()
    {
        var c = new SpriteCatalog();
        SkyPainter.AddTo(c);
        SkylinePainter.AddTo(c);
        RangePainter.AddTo(c);
        TargetPainter.AddTo(c);
        FxPainter.AddTo(c);
        ScopePainter.AddTo(c);
        RiflePainter.AddTo(c);
        BadgePainter.AddTo(c);
        ControlPainter.AddTo(c);
        IconPainter.AddTo(c);
        return c;
    }
}
