using System.Diagnostics;
using Marksman.Desktop.Rendering;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;

namespace Marksman.Bench;

/// <summary>
/// Passes everything to the game's renderer and times each <see cref="Draw"/>: the CPU side of
/// a frame's drawing, before the host presents it.
/// </summary>
internal sealed class TimedRenderer : IFrameRenderer
{
    private readonly IFrameRenderer inner;

    public TimedRenderer(IFrameRenderer inner) => this.inner = inner;

    /// <summary>Receives the time of each draw while set.</summary>
    public FrameSamples? Samples { get; set; }

    public void Prepare() => inner.Prepare();

    public void Load() => inner.Load();

    public ITextMeasurer? textMeasurer => inner.textMeasurer;

    public void Draw(World world)
    {
        var start = Stopwatch.GetTimestamp();
        inner.Draw(world);
        Samples?.Add(start, Stopwatch.GetTimestamp());
    }

    public void Unload() => inner.Unload();
}
