/*
 * Builds the play-time HUD as a tree of rectangles stretched over the canvas. BuildHud puts
 * GamePlayPannelScript on the root first, then hands it to the section builders, which store the
 * texts, objects and animators it drives in its fields and bind its methods to the buttons. The
 * lens fade comes last, because it finds the finished panels by name. The weapon-switch object
 * travels back through the out parameter, so that Build can give it to the level manager.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Interface;
using Marksman.Game.InGame;
using static Marksman.Game.Authoring.InterfaceKit;

namespace Marksman.Game.Authoring;

public static partial class InGameInterface
{
    /// <summary>Width of the HUD's own bullet icon, used until a weapon brings its own.</summary>
    public const float BulletIconWidth = 40f;

    // Top-left: pause and the level card; top centre: the clock; bottom-left: the bullet row;
    // bottom-right: the controls around the trigger. The top-right corner stays free for the
    // camera preview.
    private static RectTransform BuildHud(Transform canvas, out GameObject switchWeapon)
    {
        var hudRect = InterfaceKit.Fill(canvas, "HUD");
        var hud = hudRect.gameObject.AddComponent<GamePlayPannelScript>();
        var t = hudRect.transform;

        // Spans x 34 to 152 from the left edge, which leaves 12 units before the level card at
        // 164.
        var pause = Rect(t, "Pause", TopLeft, new Vector2(34f, -34f), new Vector2(118f, 118f));
        RoundButton(pause, SpriteNames.IconPause, "").onClick.AddListener(hud.PauseButton);
        // KeyHint pivots at its centre, so the 38-unit cap straddles the button's lower edge:
        // centred 2 units above it, it hangs 17 below.
        KeyHint(pause, "Esc", Bottom, new Vector2(0f, 2f));

        BuildLevelCard(t, hud);
        BuildTimer(t, hud);
        BuildToast(t, hud);
        BuildWeaponName(t, hud);
        BuildNotices(t, hud);
        BuildBulletRow(t, hud);
        switchWeapon = BuildControls(t, hud);
        // Must follow the builders above, since the names are looked up among objects that already
        // exist.
        hudRect.gameObject.AddComponent<HudLensFade>(f =>
        {
            // A name with no match is skipped without an error, so renaming a panel in its builder
            // and not in HudControls quietly drops it from the fade.
            foreach (var name in HudControls)
                if (t.Find(name).Alive()?.gameObject.GetComponent<RectTransform>().Alive() is { } rt) f.controls.Add(rt);
        });
        return hudRect;
    }

    /// <summary>
    /// The HUD's controls and panels under "HUD", by name: no target may stand under them at any window
    /// shape, and each fades while the scope's lens passes under it.
    /// </summary>
    public static readonly string[] HudControls =
        ["Pause", "Level Card", "Timer Card", "Bullets", "Fire", "Reload", "Switch Weapon", "Input Mode"];

    private static void BuildLevelCard(Transform hud, GamePlayPannelScript script)
    {
        // The three rows stack down the card by their top offsets: level 14 to 54, score 54 to
        // 120, objective 122 to 158, which leaves 14 of the 172 units below. A taller row needs
        // the ones under it moved.
        var card = Rect(hud, "Level Card", TopLeft, new Vector2(164f, -40f), new Vector2(400f, 172f));
        Panel(card, HudPalette.Glass, 22f);
        var level = Rect(card.transform, "Level", TopLeft, new Vector2(26f, -14f), new Vector2(360f, 40f));
        script.lvlNumberTxt = Label(level, "Level", 30, HudPalette.TextDim, TextAnchor.MiddleLeft, bold: true);
        var score = Rect(card.transform, "Score", TopLeft, new Vector2(26f, -54f), new Vector2(360f, 66f));
        script.PointsWon = Label(score, "0 Score", 54, HudPalette.Text, TextAnchor.MiddleLeft, bold: true);
        var objective = Rect(card.transform, "Objective", TopLeft, new Vector2(26f, -122f), new Vector2(360f, 36f));
        script.reqiredTxt = Label(objective, "", 28, HudPalette.Accent, TextAnchor.MiddleLeft, bold: true);
    }

    private static void BuildTimer(Transform hud, GamePlayPannelScript script)
    {
        // The top-centre column is spaced by hand: this card ends 172 units down, the toast runs
        // from 200 to 324 and the weapon name starts at 340. Changing one height means checking
        // the next offset.
        var card = Rect(hud, "Timer Card", Top, new Vector2(0f, -40f), new Vector2(220f, 132f));
        Panel(card, HudPalette.Glass, 24f);
        var caption = Rect(card.transform, "Caption", Top, new Vector2(0f, -12f), new Vector2(200f, 30f));
        Label(caption, "TIME", 22, HudPalette.TextDim, bold: true);
        var time = Rect(card.transform, "Time", Top, new Vector2(0f, -42f), new Vector2(200f, 80f));
        script.timerText = Label(time, "", 72, HudPalette.Text, bold: true);
        script.timerCard = card.gameObject;
    }

    private static void BuildToast(Transform hud, GamePlayPannelScript script)
    {
        // The holder carries the animator and stays active, while the clips switch and scale only
        // the badge beneath it.
        var holder = Rect(hud, "Hit Toast", Top, new Vector2(0f, -200f), new Vector2(260f, 124f));
        var badge = Rect(holder.transform, HudAnimations.ToastBadge, Center, Vector2.Zero, new Vector2(260f, 124f));
        Panel(badge, HudPalette.Accent, 32f);
        var caption = Rect(badge.transform, "Caption", Top, new Vector2(0f, -8f), new Vector2(240f, 30f));
        // Label turns the shadow on, so it is turned off again here for dark lettering on amber.
        Label(caption, "HIT", 24, HudPalette.AccentDark, bold: true).shadow = false;
        var points = Rect(badge.transform, "Points", Bottom, new Vector2(0f, 6f), new Vector2(240f, 86f));
        script.AnimatedTextPoints = Label(points, "", 66, HudPalette.AccentDark, bold: true);
        script.AnimatedTextPoints.shadow = false;
        // Clip paths are relative to the holder. The badge and its two texts are listed separately
        // because HitToast adds an alpha curve per path; renaming "Caption" or "Points" must be
        // matched here.
        script.HitAnimator = holder.gameObject.AddComponent<Animator>(a => a.runtimeAnimatorController =
            HudAnimations.HitToast(HudAnimations.ToastBadge, HudAnimations.ToastBadge + "/Caption", HudAnimations.ToastBadge + "/Points"));
    }

    // Below the clock and the hit toast: the name of the weapon just taken up.
    private static void BuildWeaponName(Transform hud, GamePlayPannelScript script)
    {
        var card = Rect(hud, "Weapon Name", Top, new Vector2(0f, -340f), new Vector2(440f, 96f));
        Panel(card, HudPalette.Glass, 30f);
        var caption = Rect(card.transform, "Caption", Top, new Vector2(0f, -8f), new Vector2(400f, 26f));
        Label(caption, "WEAPON", 20, HudPalette.TextDim, bold: true);
        var name = Rect(card.transform, "Name", Bottom, new Vector2(0f, 8f), new Vector2(420f, 58f));
        script.weaponNameTxt = Label(name, "", 44, HudPalette.Text, bold: true);
        // Starts hidden; the script keeps the card and its text as separate references, so it can
        // fill the name and show the whole card.
        card.gameObject.SetActive(false);
        script.weaponNameCard = card.gameObject;
    }

    private static void BuildNotices(Transform hud, GamePlayPannelScript script)
    {
        // Both notices are placed by their centres below the middle of the screen: this one covers
        // 134 to 206 units down and the prompt 218 to 302, so they can show together without
        // touching.
        var empty = Rect(hud, "Magazine Empty", Center, new Vector2(0f, -170f), new Vector2(440f, 72f));
        Panel(empty, HudPalette.Glass, 36f);
        Label(empty.transform, "Caption", "MAGAZINE EMPTY", 34, HudPalette.Warning, bold: true);
        empty.gameObject.SetActive(false);
        script.magEmptyTxt = empty.gameObject;

        var prompt = Rect(hud, "Reload Prompt", Center, new Vector2(0f, -260f), new Vector2(360f, 84f));
        var pill = Rect(prompt.transform, HudAnimations.PromptPill, Center, Vector2.Zero, new Vector2(360f, 84f));
        Panel(pill, HudPalette.Warning, 42f);
        // Shifted left to make room for the key cap: the caption box ends 104 units right of the
        // pill's centre, and the 42-unit cap centred at 132 starts at 111.
        var caption = Rect(pill.transform, "Caption", Center, new Vector2(-26f, 0f), new Vector2(260f, 84f));
        Label(caption, "RELOAD", 40, HudPalette.Text, bold: true);
        KeyHint(pill, "R", Right, new Vector2(-48f, 0f));
        script.reloadAnimator = prompt.gameObject.AddComponent<Animator>(a => a.runtimeAnimatorController = HudAnimations.ReloadPrompt());
    }

    private static void BuildBulletRow(Transform hud, GamePlayPannelScript script)
    {
        // Five bullets at 36 units each make the panel 180 wide.
        var panel = Rect(hud, "Bullets", BottomLeft, new Vector2(56f, 44f), new Vector2(BulletIconWidth * 0.9f * 5f, 92f));
        // The row steps by an icon's width less one and the panel is 0.9 icon widths a bullet,
        // so the backing reaches a tenth past the panel to cover the last icons.
        // The count of all bullets sits inside the backing, right of the row.
        const float margin = 20f, countWidth = 150f;
        var back = Fill(panel.transform, "Back");
        // An anchor fraction, so the backing follows the panel's width. Here 1.11 × 180 = 199.8
        // units, while five icons at a step of 39 end at 4 × 39 + 40 = 196.
        back.anchorMax = new Vector2(1.11f, 1f);
        // The extra 190 units would spread 95 to each side; the shift of 75 on the next line turns
        // that into 20 on the left, the margin, and 170 on the right, the margin plus the count.
        back.sizeDelta = new Vector2(2f * margin + countWidth, 0f);
        back.anchoredPosition = new Vector2(countWidth / 2f, 0f);
        Panel(back, HudPalette.Glass, 22f);
        // Pivots on its right edge, 20 units inside the backing, and is 130 wide, so it starts 20
        // units past the area that covers the icons.
        var total = Rect(back.transform, "Total", Right, Right, new Vector2(-margin, 0f), new Vector2(countWidth - margin, 70f));
        script.totalBulletText = Label(total, "x0", 46, HudPalette.Text, TextAnchor.MiddleLeft, bold: true);

        // Marks where the row begins, at the panel's left edge, and has the same size as the icon
        // from BulletIcon; keep the two equal.
        var first = Rect(panel.transform, "First Bullet", Left, Left, Vector2.Zero, new Vector2(BulletIconWidth, 64f));
        script.bulletsPanel = panel;
        script.pannelTrans = panel.transform;
        script.startTrans = first;
        script.bulletPref = BulletIcon();
        // Order matters: the full sprite comes first, the spent one second.
        script.fullandEmptyBulletSprites = new[] { SpriteNames.BulletFull, SpriteNames.BulletSpent };
    }

    private static GameObject BuildControls(Transform hud, GamePlayPannelScript script)
    {
        // One low cluster in the corner, so the range above it stays open at every window shape:
        // the trigger in the corner, reload and switch beside it, the aim mode above those two.
        var fire = Rect(hud, "Fire", BottomRight, Center, new Vector2(-170f, 170f), new Vector2(220f, 220f));
        // The radius is half the side, which makes a circle. The empty caption keeps Button from
        // adding its own centred label, since the icon and "FIRE" share the space.
        var fireButton = Button(fire, HudPalette.Trigger, 110f, "", 0, HudPalette.Text);
        Icon(fire.transform, SpriteNames.IconFire, new Vector2(0f, 24f), 80f);
        Label(Rect(fire.transform, "Caption", Center, new Vector2(0f, -46f), new Vector2(200f, 50f)), "FIRE", 40, HudPalette.Text, bold: true);
        // The trigger listens to press and release separately instead of onClick, so the script
        // learns when it goes down and when it comes up.
        fireButton.onPress.AddListener(script.PointerDownFuc);
        fireButton.onRelease.AddListener(script.PointerUpFun);
        KeyHint(fire, "F", TopLeft, new Vector2(34f, -34f));

        var reload = Rect(hud, "Reload", BottomRight, Center, new Vector2(-390f, 96f), new Vector2(144f, 144f));
        // With a caption, RoundButton draws the icon at 0.4 of the 144 units, 57.6, and lifts it
        // to leave room for the text.
        RoundButton(reload, SpriteNames.IconReload, "RELOAD").onClick.AddListener(script.Reload);
        KeyHint(reload, "R", TopLeft, new Vector2(30f, -30f));

        var swap = Rect(hud, "Switch Weapon", BottomRight, Center, new Vector2(-550f, 96f), new Vector2(144f, 144f));
        RoundButton(swap, SpriteNames.IconSwitchWeapon, "SWITCH").onClick.AddListener(script.ToggleButton);
        KeyHint(swap, "Q", TopLeft, new Vector2(30f, -30f));

        // Centred at -470, midway between reload at -390 and switch at -550; its lower edge at 198
        // clears their tops at 168.
        var input = Rect(hud, "Input Mode", BottomRight, Center, new Vector2(-470f, 228f), new Vector2(200f, 60f));
        Button(input, HudPalette.Control, 30f, "", 30, HudPalette.Text).onClick.AddListener(script.ChangeControl);
        // Made apart from the button, whose caption is empty, so the script holds the text that
        // names the current mode.
        script.inputText = Label(input.transform, "Mode", "", 28, HudPalette.Text, bold: true);
        // Anchored to the button's top with its pivot at the bottom, so it sits 4 units above the
        // button rather than inside it.
        var caption = Rect(input.transform, "Caption", Top, Bottom, new Vector2(0f, 4f), new Vector2(200f, 26f));
        Label(caption, "AIM MODE", 20, HudPalette.TextDim, bold: true);
        KeyHint(input, "T", Left, new Vector2(-6f, 0f));

        // The bomb exists only as data; its button stays hidden.
        var bomb = Rect(hud, "Bomb", BottomRight, Center, new Vector2(-650f, 124f), new Vector2(124f, 124f));
        Button(bomb, HudPalette.Control, 62f, "BOMB", 24, HudPalette.Text);
        bomb.gameObject.SetActive(false);
        script.bombButtonGO = bomb.gameObject;
        return swap.gameObject;
    }

    /// <summary>The HUD's own bullet icon: a round standing upright.</summary>
    private static ObjectTemplate BulletIcon() => new("HUD Bullet", () =>
    {
        // Built by hand because InterfaceKit.Rect needs a parent, and a template's root has none
        // yet. The tag is the script's own constant, so both use the same string.
        var go = new GameObject("HUD Bullet") { tag = GamePlayPannelScript.BulletIconTag };
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(BulletIconWidth, 64f);
        var image = go.AddComponent<Image>();
        image.sprite = SpriteNames.BulletFull;
        image.preserveAspect = true;
        image.cornerRadius = 10f;
        image.color = Color.white;
        // Panel would set this by itself; here it must be set explicitly so that presses on the
        // row pass through to what lies beneath.
        image.raycastTarget = false;
        return go;
    });
}
