using Marksman.Engine.Interface;
using Marksman.Game.InGame;
using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// Builds the shooting range's interface canvas in code: the health-bar layer (under everything),
/// the HUD, and the pause panel (inactive), with the <see cref="UIManagerScript"/> on the canvas.
/// The results panel is built by its own part of this class (<see cref="BuildResultsPanel"/>).
/// </summary>
public static partial class InGameInterface
{
    /// <summary>Canvases of the range: the world's interface draws below the loading panel and pop-ups.</summary>
    public const int CanvasOrder = 10;

    /// <summary>Builds the interface and wires the level manager's HUD and weapon-switch control; the parts wake after the calling scene builder returns.</summary>
    public static UIManagerScript Build(RangeSceneParts parts) => Build(parts.levelManager);

    /// <summary>Builds the interface; <paramref name="levelManager"/>, when given, gets the HUD and its weapon-switch control.</summary>
    public static UIManagerScript Build(LevelManager? levelManager)
    {
        // Built as one template so every part wakes with its values in place, in a scene builder or not.
        UIManagerScript? manager = null;
        EngineObject.Instantiate(new ObjectTemplate("In-Game Interface", () =>
        {
            var root = BuildCanvas(levelManager, out manager);
            return root;
        }));
        return manager!;
    }

    private static GameObject BuildCanvas(LevelManager? levelManager, out UIManagerScript manager)
    {
        var canvasGo = new GameObject("In-Game Canvas");
        var canvas = canvasGo.AddComponent<Canvas>(c => c.sortingOrder = CanvasOrder);
        var root = canvas.rectTransform.transform;

        var barLayer = Fill(root, "Health Bars");
        var hud = BuildHud(root, out var switchWeapon);
        GameObject? results = null;
        BuildResultsPanel(root, ref results);
        var pause = BuildPausePanel(root, out var optionsButton);
        // Above the pause panel, which it covers while open; the play controls keep their own keys.
        var options = OptionsPanelTemplate.Build(canvas);
        optionsButton.onClick.AddListener(options.Open);
        pause.GetComponent<PausePannelScript>()!.cover = options.gameObject;
        foreach (var control in hud.GetComponentsInChildren<Selectable>(true)) control.navigable = false;

        var ui = canvasGo.AddComponent<UIManagerScript>(m =>
        {
            m.playPannel = hud.gameObject;
            m.gameOverPannel = results;
            m.pausePannelGO = pause;
            m.healthBarUITemplate = HealthBarTemplate.Create();
            m.healBarPannelRect = barLayer;
        });
        if (levelManager.IsAlive())
        {
            levelManager.switchWeapon = switchWeapon;
            levelManager.gamePlayPannelScript = hud.gameObject.GetComponent<GamePlayPannelScript>();
        }
        pause.SetActive(false);
        manager = ui;
        return canvasGo;
    }

    /// <summary>
    /// The results panel's builder puts its panel under <paramref name="canvas"/>, above the HUD and
    /// below the pause panel, and hands back its object, inactive; without one the level simply ends.
    /// </summary>
    static partial void BuildResultsPanel(Transform canvas, ref GameObject? panel);

    private static RectTransform Fill(Transform parent, string name) => InterfaceKit.Fill(parent, name);
}
