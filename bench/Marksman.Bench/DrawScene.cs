using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Interface;
using Marksman.Engine.Rendering;
using Marksman.Game.Authoring;
using EngineColor = Marksman.Engine.Mathematics.Color;

namespace Marksman.Bench;

/// <summary>
/// The drawing benchmark's scene, built into the current world: 500 library sprites of many
/// names and sizes spread over depths, a zoom camera rendering into a texture that a circular
/// lens shows on top, and a canvas of 40 single-line texts. Nothing in it moves, so every frame
/// draws the same thing. Placement is seeded, so each run builds the same scene.
/// </summary>
internal sealed class DrawScene
{
    public const int SpriteCount = 500;
    public const int TextCount = 40;
    public const int ScopeLayer = 5;
    public const float MainHalfHeight = 5.4f;
    /// <summary>Side of the lens's render texture in pixels, for a 1080-pixel-high window.</summary>
    public const int LensTextureSize = 1024;

    // Sprite names with the world height each is drawn at; the first four are the big backdrops.
    private static readonly (string name, float height)[] Kinds =
    {
        (SpriteNames.DayFar, 5.8f), (SpriteNames.DayMid, 6.6f), (SpriteNames.DuskNear, 4.5f), (SpriteNames.Stars, 7.5f),
        (SpriteNames.CloudA, 2.2f), (SpriteNames.CloudB, 1.6f), (SpriteNames.Sun, 3f), (SpriteNames.RangeWall, 1.8f),
        (SpriteNames.RangeSandbags, 1.4f), (SpriteNames.PaperBoard, 2.6f), (SpriteNames.PaperOuter, 1.4f),
        (SpriteNames.Bullseye, 1.3f), (SpriteNames.SteelPlate, 1.6f), (SpriteNames.FigureBody, 2.2f),
        (SpriteNames.FigureHead, 0.66f), (SpriteNames.DummyBody, 2.1f), (SpriteNames.BulletHole, 0.16f),
        (SpriteNames.DustPuff, 0.6f), (SpriteNames.Spark, 0.3f), (SpriteNames.ShellCasing, 0.25f),
        (SpriteNames.StarLit, 0.6f), (SpriteNames.IconFire, 0.8f), (SpriteNames.RoundButton, 1f), (SpriteNames.Glow, 0.9f),
    };

    private const int BackdropKinds = 4;
    private const int Backdrops = 12;

    private DrawScene(Camera main, Camera zoom, SpriteRenderer lens, List<SpriteRenderer> sprites, List<Text> texts)
    {
        Main = main;
        Zoom = zoom;
        Lens = lens;
        Sprites = sprites;
        Texts = texts;
    }

    public Camera Main { get; }

    /// <summary>The camera drawing the world into the lens's texture.</summary>
    public Camera Zoom { get; }

    /// <summary>The circular-masked sprite showing <see cref="Zoom"/>'s texture, in front of everything.</summary>
    public SpriteRenderer Lens { get; }

    /// <summary>The world sprites in creation order.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites { get; }

    public IReadOnlyList<Text> Texts { get; }

    /// <summary>
    /// Builds the scene into <see cref="World.Current"/>; create a host first. The lens texture
    /// keeps its share of the window when <see cref="Marksman.Engine.Rendering.Screen.height"/> is not 1080.
    /// </summary>
    public static DrawScene Build()
    {
        var lensTexture = Math.Max(16, LensTextureSize * Screen.height / 1080);
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0, 0, -333);
        var main = camGo.AddComponent<Camera>();
        main.orthographicSize = MainHalfHeight;
        main.backgroundColor = EngineColor.FromHex("#1B2440");

        var zoomGo = new GameObject("Zoom Camera");
        zoomGo.transform.position = new Vector3(1.5f, -0.5f, -333);
        var zoom = zoomGo.AddComponent<Camera>();
        zoom.orthographicSize = 1.6f;
        zoom.depth = -1;
        zoom.cullingMask = ~(1 << ScopeLayer);
        zoom.targetTexture = new RenderTexture(lensTexture, lensTexture, "lens");

        var random = new System.Random(20_240_611);
        var sprites = new List<SpriteRenderer>(SpriteCount);
        for (var i = 0; i < SpriteCount; i++)
        {
            var backdrop = i < Backdrops;
            var (name, height) = Kinds[backdrop ? i % BackdropKinds : BackdropKinds + random.Next(Kinds.Length - BackdropKinds)];
            height *= 0.7f + 0.6f * (float)random.NextDouble();
            var x = -10f + 20f * (float)random.NextDouble();
            var y = -5.4f + 10.8f * (float)random.NextDouble();
            var z = backdrop ? 200f - i * 4f : 150f * (float)random.NextDouble();
            var sr = Put(name, new Vector3(x, y, z), height, 0);
            if (height < 1f) sr.transform.eulerAngles = new Vector3(0, 0, 360f * (float)random.NextDouble());
            sr.flipX = random.Next(4) == 0;
            sr.color = EngineColor.Lerp(EngineColor.white, EngineColor.FromHex("#FFD9A8"), (float)random.NextDouble());
            sprites.Add(sr);
        }

        var lensSize = 2f * MainHalfHeight * 0.8f;
        var lens = Put("", new Vector3(0, 0, -10), lensSize, ScopeLayer);
        lens.size = new Vector2(lensSize, lensSize);
        lens.texture = zoom.targetTexture;
        lens.circularMask = true;

        return new DrawScene(main, zoom, lens, sprites, BuildTexts());
    }

    private static SpriteRenderer Put(string sprite, Vector3 position, float height, int layer)
    {
        var go = new GameObject(sprite) { layer = layer };
        go.transform.position = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = new Vector2(height * SpriteNames.Aspect(sprite), height);
        return sr;
    }

    // Two columns of twenty labels down the sides, as a busy interface would have.
    private static List<Text> BuildTexts()
    {
        var canvas = new GameObject("Interface").AddComponent<Canvas>();
        var texts = new List<Text>(TextCount);
        for (var i = 0; i < TextCount; i++)
        {
            var column = i / 20;
            var row = i % 20;
            var go = new GameObject("Label " + i);
            go.transform.SetParent(canvas.transform, false);
            var rt = go.AddComponent<RectTransform>();
            rt.anchorMin = rt.anchorMax = new Vector2(column, 1f);
            rt.pivot = new Vector2(column, 1f);
            rt.anchoredPosition = new Vector2(column == 0 ? 40f : -40f, -24f - row * 52f);
            rt.sizeDelta = new Vector2(560f, 50f);
            var text = go.AddComponent<Text>();
            text.text = Label(i);
            text.fontSize = 26 + i % 4 * 4;
            text.wrap = false;
            text.alignment = TextAnchor.UpperLeft;
            text.color = EngineColor.Lerp(EngineColor.white, EngineColor.FromHex("#FFC85A"), (i % 5) / 4f);
            texts.Add(text);
        }
        return texts;
    }

    private static string Label(int i) => (i % 4) switch
    {
        0 => $"Score {i * 12_345 % 999_999:000000}",
        1 => $"Mission {i / 4 + 1}: Rooftops",
        2 => $"Wind {i % 7 + 1} m/s NE",
        _ => $"Best {i * 371 % 10_000} pts",
    };
}
