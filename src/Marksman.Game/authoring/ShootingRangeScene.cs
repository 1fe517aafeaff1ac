using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// Builds the scene "2 ShootingRange": the main camera, the anchors the level is placed at, the
/// level manager with its scene values, and the camera preview. The HUD, pause and results
/// interface is added by <see cref="BuildInterface"/>, which the in-game interface fills in its own
/// part of this class; it receives the scene's parts and wires the level manager's HUD references
/// (<see cref="LevelManager.switchWeapon"/> and the HUD itself).
/// </summary>
public static partial class ShootingRangeScene
{
    /// <summary>Where a weapon slides to during a switch: straight down, out of view.</summary>
    public static readonly Vector2 OutsideVec = new(0f, -14f);

    public const float LerbRateForChange = 60f;

    /// <summary>Seconds without a weapon during a switch.</summary>
    public const float WaitForChange = 0.25f;

    /// <summary>
    /// The resting pose of the tilt aiming. The scope moves with (a.x − i.x, a.y + i.y), so a device
    /// at rest (the hosts' resting reading, y = −0.5) must meet i.y = +0.5 to stand still.
    /// </summary>
    public static readonly Vector2 IdlePosForAcc =
        new(InputState.RestingAcceleration.X, -InputState.RestingAcceleration.Y);

    /// <summary>World units per second the scope moves at full tilt (before the drag gain).</summary>
    public const float SensitivityForAccel = 5f;

    public const bool StartsWithAccelerometer = false;

    /// <summary>
    /// Depth of the backdrop's root. A wall's bullet hole goes one unit in front of its backdrop's
    /// root, so the root stands just before its walls and well behind the weapon (z = 0); the
    /// target layout stands at z = 0 and puts its targets between the two.
    /// </summary>
    public const float BackdropZ = 40f;

    /// <summary>Half the height of the view around a spawn point that the camera preview shows.</summary>
    public const float PreviewSize = 1.2f;

    /// <summary>Builds the scene's objects; they wake once the builder returns.</summary>
    public static void Build()
    {
        Layers.Define();
        // First, so it has seeded the range's random source before anything of the range wakes.
        new GameObject("Run Recorder").AddComponent<RunRecorder>();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 0f, -333f);
        var mainCamera = camera.AddComponent<Camera>(c =>
        {
            c.orthographicSize = 5f;
            c.backgroundColor = Color.FromHex("#10131C");
        });

        var city = Anchor("City Environment", BackdropZ);
        var layout = Anchor("Traget Manager", 0f);
        var gun = Anchor("Gun", 0f);
        var (preview, plane) = BuildPreview(camera.transform);

        var manager = new GameObject("Level Manager");
        var levelManager = manager.AddComponent<LevelManager>(lm =>
        {
            lm.cityEnvironmentTragetTrans = city;
            lm.tragetManagerTragetTrans = layout;
            lm.gunTragetTrans = gun;
            lm.camTransform = camera.transform;
            lm.outsideVec = OutsideVec;
            lm.lerbRateForChange = LerbRateForChange;
            lm.waitForChange = WaitForChange;
            lm.idlePosForAcc = IdlePosForAcc;
            lm.sensitivityForAccel = SensitivityForAccel;
            lm.isAccelerometer = StartsWithAccelerometer;
            lm.cameraPreview = preview;
            lm.previewPlane = plane;
        });
        BuildInterface(new RangeSceneParts(levelManager, mainCamera));
        ReplayBadgeTemplate.Build();
    }

    /// <summary>Adds the in-game interface to the scene being built; filled by the interface's own part.</summary>
    static partial void BuildInterface(RangeSceneParts parts);

    private static Transform Anchor(string name, float z)
    {
        var t = new GameObject(name).transform;
        t.position = new Vector3(0f, 0f, z);
        return t;
    }

    // The preview: a camera over a spawn point, drawn into a small framed picture at the top right.
    private static (GameObject preview, GameObject plane) BuildPreview(Transform mainCamera)
    {
        var picture = new RenderTexture(256, 256, "camera preview");
        var preview = new GameObject("Camera Preview");
        preview.AddComponent<Camera>(c =>
        {
            c.orthographicSize = PreviewSize;
            c.targetTexture = picture;
            c.cullingMask = ~Layers.ScopeMask;
            c.depth = -2f;
        });

        var plane = new GameObject("Preview Plane");
        plane.transform.SetParent(mainCamera, false);
        var frame = plane.AddComponent<SpriteRenderer>();
        frame.color = Color.FromHex("#0B0E15");
        frame.sortingOrder = 50;
        var view = new GameObject("Preview Picture");
        view.transform.SetParent(plane.transform, false);
        view.transform.localPosition = new Vector3(0f, 0f, -0.01f);
        var sr = view.AddComponent<SpriteRenderer>();
        sr.texture = picture;
        sr.sortingOrder = 51;
        plane.AddComponent<PreviewPlaneFit>(f =>
        {
            f.frame = frame;
            f.picture = sr;
        });
        return (preview, plane);
    }
}
