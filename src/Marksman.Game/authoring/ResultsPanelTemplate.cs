using Marksman.Engine.Interface;
using Marksman.Game.InGame;

namespace Marksman.Game.Authoring;

/// <summary>
/// Builds the results panel of the range: a dimmed screen with a card that carries the level
/// caption and outcome, three large stars, the counting score, the best score, the points needed,
/// hits/shots/accuracy, and the button row (restart, missions, next level) with key hints. The panel
/// comes back inactive; activating it starts the results (see <see cref="GameOverPannel"/>).
/// </summary>
public static partial class ResultsPanelTemplate
{
    /// <summary>Seconds; the count-up takes just under half of it.</summary>
    public const float LerbTime = 3f;

    private const string StarLit = SpriteNames.StarLit;
    private const string StarUnlit = SpriteNames.StarUnlit;
    private const string StarGlow = SpriteNames.StarGlow;

    private static readonly Color Ink = Palette.Text;
    private static readonly Color Muted = Palette.TextDim;
    private static readonly Color Gold = Palette.Accent;

    /// <summary>The card in canvas units; a shorter or narrower window shrinks it whole.</summary>
    public static readonly Vector2 CardSize = new(1000f, 940f);

    /// <summary>Alpha of the veil over the finished range, as over the paused one.</summary>
    private const float VeilAlpha = 0.78f;

    /// <summary>
    /// Builds the panel on the range's interface canvas (the manager's object), covering it, and
    /// makes it the manager's <see cref="UIManagerScript.gameOverPannel"/>.
    /// </summary>
    public static GameObject AttachTo(UIManagerScript ui)
    {
        var panel = Build(ui.transform);
        ui.gameOverPannel = panel;
        return panel;
    }

    /// <summary>
    /// Builds the panel under <paramref name="canvas"/>, covering it, and returns its object,
    /// inactive. Built as one template, so nothing of it wakes before it is first shown.
    /// </summary>
    public static GameObject Build(Transform canvas) =>
        EngineObject.Instantiate(new ObjectTemplate("Results Panel", BuildPanel), canvas);

    private static GameObject BuildPanel()
    {
        var root = new GameObject("Game Over Pannel").AddComponent<RectTransform>();
        root.FillParent();
        // The veil over the range behind the card also keeps presses off the HUD.
        root.gameObject.AddComponent<Image>(i => i.color = MenuLook.Night.WithAlpha(VeilAlpha));

        // The menus' panel, as the settings and the pause panel wear it.
        var cardImage = MenuKit.Panel(root, "Card", MenuKit.Center, Vector2.Zero, CardSize);
        cardImage.raycastTarget = false;
        cardImage.gameObject.AddComponent<ScaleToFit>(f =>
        {
            f.fitSize = CardSize;
            f.margin = 12f;
        });
        var card = cardImage.transform;

        var panel = root.gameObject.AddComponent<GameOverPannel>(p =>
        {
            p.lerbTime = LerbTime;
            p.toggleStars = [StarLit, StarUnlit];
            p.CurrentLevel = Label(card, "Current Level", new Vector2(0f, 372f), new Vector2(860f, 52f), 38, Muted, "LEVEL 1");
            p.Status = Label(card, "Status", new Vector2(0f, 300f), new Vector2(860f, 104f), 88, Ink, "COMPLETED", bold: true);
            BuildStars(card, p);
            Label(card, "Score Caption", new Vector2(0f, -20f), new Vector2(600f, 40f), 30, Muted, "SCORE");
            p.scoreText = Label(card, "Score", new Vector2(0f, -92f), new Vector2(800f, 120f), 112, Gold, "0", bold: true);
            p.bestText = Stat(card, "Best", -300f, "BEST");
            p.reqiredTxt = Stat(card, "Reqired", 0f, "NEEDED");
            p.tragetText = Stat(card, "Traget", 300f, "HITS / SHOTS / ACC");
        });
        BuildButtons(card, panel);
        BuildWatchHint(card, panel);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    // The middle star stands higher and larger, as on a podium.
    // Each star's glow waits inactive and shines only behind a lit star.
    private static void BuildStars(Transform card, GameOverPannel panel)
    {
        var row = Rect(card, "Stars", new Vector2(0f, 140f), new Vector2(760f, 240f));
        float[] xs = [-250f, 0f, 250f];
        float[] ys = [-10f, 20f, -10f];
        float[] sizes = [190f, 230f, 190f];
        for (var i = 0; i < 3; i++)
        {
            var glow = Box(row.transform, "Star Glow " + (i + 1), new Vector2(xs[i], ys[i]), new Vector2(sizes[i] * 1.5f, sizes[i] * 1.5f),
                Gold.WithAlpha(0.18f), StarGlow, 0f);
            glow.raycastTarget = false;
            glow.gameObject.SetActive(false);
            panel.starGlow[i] = glow;
            var star = Box(row.transform, "Star " + (i + 1), new Vector2(xs[i], ys[i]), new Vector2(sizes[i], sizes[i]), Color.white, StarUnlit, 0f);
            star.preserveAspect = true;
            star.raycastTarget = false;
            var effect = Box(star.transform, "Effect", Vector2.Zero, new Vector2(sizes[i], sizes[i]), Color.white, StarLit, 0f);
            effect.preserveAspect = true;
            effect.raycastTarget = false;
            effect.gameObject.SetActive(false);
            panel.starImg[i] = star;
            panel.effectStarImg[i] = effect;
        }
    }

    private static Text Stat(Transform card, string name, float x, string caption)
    {
        Label(card, name + " Caption", new Vector2(x, -200f), new Vector2(290f, 36f), 26, Muted, caption);
        return Label(card, name, new Vector2(x, -250f), new Vector2(290f, 64f), 48, Ink, "", bold: true);
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>(r =>
        {
            r.anchoredPosition = position;
            r.sizeDelta = size;
        });
    }

    private static Image Box(Transform parent, string name, Vector2 position, Vector2 size, Color color, string sprite, float corner) =>
        Rect(parent, name, position, size).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            i.color = color;
            i.cornerRadius = corner;
        });

    private static Text Label(Transform parent, string name, Vector2 position, Vector2 size, int fontSize, Color color, string text,
        bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Rect(parent, name, position, size).gameObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.color = color;
            t.bold = bold;
            t.alignment = alignment;
            t.wrap = false;
            t.bestFit = true;
            t.minFontSize = fontSize / 2;
            t.shadow = true;
        });
}
