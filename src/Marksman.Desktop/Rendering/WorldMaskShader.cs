using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Clips a textured quad to the ellipse inscribed in it, with a one-pixel soft edge (the scope
/// lens). Falls back to reporting <see cref="IsReady"/> false when the driver rejects the shader.
/// </summary>
internal sealed class WorldMaskShader
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec2 d = (fragTexCoord - vec2(0.5)) * 2.0;
            float r = length(d);
            float edge = max(fwidth(r), 1e-4);
            float inside = 1.0 - smoothstep(1.0 - edge, 1.0, r);
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(c.rgb, c.a * inside);
        }
        """;

    private Shader shader;

    public bool IsReady { get; private set; }

    public unsafe void Load()
    {
        using var fs = new Utf8Buffer(Fragment);
        shader = Raylib.LoadShaderFromMemory(null, fs.AsPointer());
        IsReady = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
    }

    public void Begin() => RayDraw.BeginShaderMode(shader);

    public void End() => RayDraw.EndShaderMode();

    public void Unload()
    {
        if (IsReady) Raylib.UnloadShader(shader);
        IsReady = false;
    }
}
