namespace Marksman.Engine.Rendering;

/// <summary>An off-screen picture a camera draws into, shown elsewhere by a sprite renderer.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "render target")
    {
        this.width = width;
        this.height = height;
        this.name = name;
    }

    public int width { get; }
    public int height { get; }
    public string name { get; }

    /// <summary>The host's own handle for the texture (created on first draw).</summary>
    public object? nativeHandle { get; set; }
}
