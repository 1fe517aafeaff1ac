/*
 * Builds one canvas holding three panels that start hidden, and gives their scripts to the manager
 * that sits on the canvas. Reading Template creates the ObjectTemplate, with Build as its recipe.
 * Build calls one method per panel; each lays out its parts through Ui, assigns the ones that
 * change to the panel's script, switches the panel off and returns the script. The manager is
 * added last because its initialiser needs all three scripts.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Interface;
using Marksman.Game.Flow;
using Ui = Marksman.Game.Authoring.PanelParts;

namespace Marksman.Game.Authoring;

/// <summary>
/// The "SharedUI" template: the <see cref="SharedUIManager"/> on a canvas above every scene's own
/// interface, with the pop-up (three button slots, "Show" and "Hide" animations), the reward notice
/// and the bullets alert beneath it, all hidden. Each panel is a dark glass window with a light
/// border over a dimmed screen that catches every press meant for the scene below.
/// </summary>
public static class SharedUITemplate
{
    public const string Name = "SharedUI";

    /// <summary>Above the scenes' canvases, below the loading panel.</summary>
    public const int SortingOrder = 500;

    /// <summary>
    /// Three cells of 280 with two gaps of 40 take 920 of the button row's 960 units. A fourth
    /// would need 1240, so raising this means resizing the cells or the window too.
    /// </summary>
    public const int PopUpButtonSlots = 3;

    private static ObjectTemplate? template;

    /// <summary>
    /// Created on the first read and kept in the static field, so later reads return the same
    /// instance.
    /// </summary>
    public static ObjectTemplate Template => template ??= new ObjectTemplate(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var popUp = BuildPopUp(root.transform);
        var reward = BuildReward(root.transform);
        var alert = BuildBulletsAlert(root.transform);
        root.AddComponent<SharedUIManager>(m =>
        {
            m._popUpPanel = popUp;
            m._rewardPannelScript = reward;
            m._bulletsAlertPannelScript = alert;
        });
        return root;
    }

    private static PopUpPanel BuildPopUp(Transform parent)
    {
        var panel = Ui.Dim("PopUpPanel", parent);
        var window = Ui.Window(panel.transform, new Vector2(1040f, 580f));
        var title = Ui.Label("Title", window, Ui.Top(new Vector2(960f, 90f), -40f), 56, Ui.Gold, bold: true);
        var message = Ui.Label("Message", window, Ui.Centre(new Vector2(920f, 250f), 20f), 38, Ui.Ink);
        var row = Ui.Node("Buttons", window, Ui.Bottom(new Vector2(960f, 110f), 40f));
        // The grid sizes and places the buttons, which is why the loop below gives them no
        // position of their own.
        var grid = row.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(280f, 104f);
        grid.spacing = new Vector2(40f, 0f);
        grid.childAlignment = TextAnchor.UpperCenter;
        var slots = new List<Button>();
        // Labels start empty, and the list keeps the slots in creation order, which is also their
        // order in the row.
        for (var i = 0; i < PopUpButtonSlots; i++) slots.Add(Ui.Button("Button " + i, row, "", primary: true));
        var animator = panel.AddComponent<Animator>();
        animator.runtimeAnimatorController = PopUpAnimations();
        var popUp = panel.AddComponent<PopUpPanel>(p =>
        {
            p._titleTxt = title;
            p._messageTxt = message;
            p._buttons = slots;
            p.anim = animator;
        });
        panel.SetActive(false);
        return popUp;
    }

    // The window pops out of the dimmed screen and sinks back; the dim fades with it.
    private static AnimatorController PopUpAnimations()
    {
        // Curve paths start at the object carrying the Animator: "Window" is its child of that
        // name and "" is the dimmed panel itself. The window grows from 82 % to 104 % by 0.16 s
        // and settles at 100 % by 0.22 s, while the dim is already full at 0.16 s.
        var show = new AnimationClip("Show", 0.22f)
            .Curve("Window", AnimatedProperty.Scale, CurveInterpolation.Smooth, (0f, 0.82f), (0.16f, 1.04f), (0.22f, 1f))
            .Curve("", AnimatedProperty.ColorA, CurveInterpolation.Linear, (0f, 0f), (0.16f, Ui.DimAlpha));
        // Starts from the scale and alpha that Show ends on, so the change of clip causes no jump;
        // keep the two in step.
        var hide = new AnimationClip("Hide", 0.16f)
            .Curve("Window", AnimatedProperty.Scale, CurveInterpolation.Smooth, (0f, 1f), (0.16f, 0.82f))
            .Curve("", AnimatedProperty.ColorA, CurveInterpolation.Linear, (0f, Ui.DimAlpha), (0.16f, 0f));
        var controller = new AnimatorController();
        controller.AddState("Show", show);
        controller.AddState("Hide", hide);
        return controller;
    }

    private static RewardPannelScript BuildReward(Transform parent)
    {
        var panel = Ui.Dim("RewardPannel", parent);
        var window = Ui.Window(panel.transform, new Vector2(900f, 560f));
        Ui.Picture("Star", window, Ui.Top(new Vector2(150f, 150f), -30f), SpriteNames.StarLit, Color.white);
        var title = Ui.Label("Title", window, Ui.Top(new Vector2(820f, 80f), -190f), 52, Ui.Gold, bold: true);
        var message = Ui.Label("Message", window, Ui.Centre(new Vector2(800f, 130f), -60f), 36, Ui.Ink);
        var ok = Ui.Button("OkButton", window, "Ok", primary: true);
        // This button sits directly in the window with no grid around it, so it is placed by hand.
        Ui.Place(ok.GetComponent<RectTransform>()!, Ui.Bottom(new Vector2(300f, 104f), 36f));
        var script = panel.AddComponent<RewardPannelScript>(r =>
        {
            r.titleTxt = title;
            r.messageTxt = message;
        });
        // The listener needs the script instance, so it is attached only after AddComponent has
        // returned it.
        ok.onClick.AddListener(script.OkButton);
        panel.SetActive(false);
        return script;
    }

    private static BulletsAlertPannelScript BuildBulletsAlert(Transform parent)
    {
        var panel = Ui.Dim("BulletsAlertPannel", parent);
        var window = Ui.Window(panel.transform, new Vector2(940f, 540f));
        // 54 by 144 keeps the 96 by 256 aspect of the bullet sprite (both 0.375), so it is drawn
        // undistorted.
        Ui.Picture("Bullet", window, Ui.Top(new Vector2(54f, 144f), -34f), SpriteNames.BulletFull, Color.white);
        // The title is fixed text, so its label is not kept; only the description goes to the
        // script.
        Ui.Label("Title", window, Ui.Top(new Vector2(860f, 80f), -190f), 52, Ui.Gold, "Not Enough Bullets", bold: true);
        var description = Ui.Label("Description", window, Ui.Centre(new Vector2(840f, 110f), -50f), 36, Ui.Ink);
        var row = Ui.Node("Buttons", window, Ui.Bottom(new Vector2(860f, 104f), 36f));
        var grid = row.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(300f, 104f);
        grid.spacing = new Vector2(40f, 0f);
        grid.childAlignment = TextAnchor.UpperCenter;
        var close = Ui.Button("CloseButton", row, "Close", primary: false);
        var video = Ui.Button("VideoButton", row, "Watch Video", primary: true);
        var script = panel.AddComponent<BulletsAlertPannelScript>(a => a.descriptionTxt = description);
        video.onClick.AddListener(script.ShowVideoAds);
        // Close switches the panel off directly, without going through the script as the video
        // button does.
        close.onClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        return script;
    }
}
