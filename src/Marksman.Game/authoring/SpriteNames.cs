namespace Marksman.Game.Authoring;

/// <summary>
/// The names of every sprite the hosts paint, so game code never types a sprite string. Each
/// sprite has a natural size in pixels (<see cref="NaturalSize"/>); give a renderer a size with
/// the same aspect to draw it undistorted. Zone sprites of a target are concentric squares and
/// may be stacked at any scale.
/// </summary>
public static class SpriteNames
{
    // Backdrops: three cities, one per time of day. Layers stack back to front:
    // sky (a vertical gradient meant to be stretched), far skyline, mid skyline, near rooftops.
    public const string DaySky = "bg.day.sky";
    public const string DayFar = "bg.day.far";
    public const string DayMid = "bg.day.mid";
    public const string DayNear = "bg.day.near";
    public const string DuskSky = "bg.dusk.sky";
    public const string DuskFar = "bg.dusk.far";
    public const string DuskMid = "bg.dusk.mid";
    public const string DuskNear = "bg.dusk.near";
    public const string NightSky = "bg.night.sky";
    public const string NightFar = "bg.night.far";
    public const string NightMid = "bg.night.mid";
    public const string NightNear = "bg.night.near";

    public const string Sun = "sky.sun";
    public const string Moon = "sky.moon";
    /// <summary>A star field that tiles horizontally.</summary>
    public const string Stars = "sky.stars";
    public const string CloudA = "sky.cloud.a";
    public const string CloudB = "sky.cloud.b";

    /// <summary>The range's ground strip; tiles horizontally.</summary>
    public const string RangeFloor = "range.floor";
    /// <summary>A concrete wall segment (the backstop bullets chip).</summary>
    public const string RangeWall = "range.wall";
    public const string RangeSandbags = "range.sandbags";

    /// <summary>
    /// Paper target sheet on its wooden stand. The square sheet is 90 % of the width and centred
    /// one third down from the top; the ring zones go there (outer about 80 % of the width,
    /// inner 60 % of the outer, centre 22 % of the outer).
    /// </summary>
    public const string PaperBoard = "target.paper.board";
    public const string PaperOuter = "target.paper.outer";
    public const string PaperInner = "target.paper.inner";
    public const string PaperCentre = "target.paper.centre";
    public const string FigureBody = "target.figure.body";
    public const string FigureHead = "target.figure.head";
    /// <summary>Round bullseye board: gold centre inside 20 % of the radius, red to 45 %, blue to 70 %, white to 90 %, then the wooden rim.</summary>
    public const string Bullseye = "target.bullseye";
    /// <summary>Steel gong plate on its post; the plate fills the upper 75 % of the sprite.</summary>
    public const string SteelPlate = "target.steel";
    /// <summary>Bright ring flash laid over a steel plate while it rings.</summary>
    public const string SteelFlash = "target.steel.flash";
    public const string DummyBody = "target.dummy.body";
    public const string DummyHead = "target.dummy.head";

    public const string BulletHole = "fx.hole";
    public const string DustPuff = "fx.dust";
    public const string Spark = "fx.spark";
    public const string MuzzleFlash = "fx.muzzle";
    public const string ShellCasing = "fx.shell";
    public const string ParticleDot = "fx.dot";
    /// <summary>A soft white radial glow, for tinting.</summary>
    public const string Glow = "fx.glow";

    /// <summary>The scope's metal ring; its opening is the inscribed circle of 80 % of the sprite.</summary>
    public const string ScopeRing = "scope.ring";
    /// <summary>Mil-dot crosshair, transparent elsewhere; sized like <see cref="ScopeRing"/>.</summary>
    public const string ScopeReticle = "scope.reticle";
    /// <summary>Faint lens tint and glint laid over the zoomed view; drawn at the size of <see cref="ScopeRing"/>.</summary>
    public const string ScopeGlass = "scope.glass";
    /// <summary>
    /// Opaque black outside the inscribed circle, soft towards it; drawn at the size of
    /// <see cref="ScopeRing"/> and surrounded with black.
    /// </summary>
    public const string ScopeVignette = "scope.vignette";

    public const string RifleBolt = "rifle.bolt";
    public const string RifleMarksman = "rifle.marksman";
    public const string RifleCarbine = "rifle.carbine";

    /// <summary>The shooter's shoulder under every rifle's butt, long enough to run off the bottom of any view.</summary>
    public const string RifleShoulder = "rifle.shoulder";

    public const string BulletFull = "hud.bullet.full";
    public const string BulletSpent = "hud.bullet.spent";

    public const string StarLit = "ui.star.lit";
    public const string StarUnlit = "ui.star.unlit";
    public const string StarGlow = "ui.star.glow";
    public const string Lock = "ui.lock";
    public const string ProMission = "ui.badge.pro";

    public const string Panel = "ui.panel";
    public const string Button = "ui.button";
    public const string ButtonPressed = "ui.button.pressed";
    public const string RoundButton = "ui.button.round";
    public const string RoundButtonPressed = "ui.button.round.pressed";
    public const string ToggleOn = "ui.toggle.on";
    public const string ToggleOff = "ui.toggle.off";
    public const string SliderTrack = "ui.slider.track";
    public const string SliderFill = "ui.slider.fill";
    public const string SliderHandle = "ui.slider.handle";
    public const string MissionTile = "ui.tile.mission";

    /// <summary>Mission cards, each with its own city: rooftops by day, the harbour at dusk, the neon avenue, the midnight spire.</summary>
    public static readonly string[] MissionTiles =
        ["ui.tile.mission.rooftops", "ui.tile.mission.harbour", "ui.tile.mission.neon", "ui.tile.mission.spire"];

    /// <summary>The card of the mission at <paramref name="position"/> in id order; later missions take the looks again in turn.</summary>
    public static string MissionTileFor(int position) => MissionTiles[((position % MissionTiles.Length) + MissionTiles.Length) % MissionTiles.Length];
    public const string LevelTile = "ui.tile.level";
    public const string ProgressTrack = "ui.progress.track";
    public const string ProgressFill = "ui.progress.fill";
    public const string SpinnerDot = "ui.spinner.dot";
    /// <summary>A ring of eight dots fading round the circle; spin it for a loading indicator.</summary>
    public const string Spinner = "ui.spinner";
    public const string HealthBack = "ui.health.back";
    public const string HealthFill = "ui.health.fill";

    // Icons are white glyphs with a soft shadow, for tinting and for laying on round buttons.
    public const string IconPause = "icon.pause";
    public const string IconReload = "icon.reload";
    public const string IconSwitchWeapon = "icon.switch";
    public const string IconInputTouch = "icon.input.touch";
    public const string IconInputTilt = "icon.input.tilt";
    public const string IconFire = "icon.fire";
    public const string IconBack = "icon.back";
    public const string IconSettings = "icon.settings";
    public const string IconInfo = "icon.info";
    public const string IconMusic = "icon.music";
    public const string IconVibration = "icon.vibration";
    public const string IconClose = "icon.close";
    public const string IconStar = "icon.star";
    public const string IconPlay = "icon.play";
    public const string LogoEmblem = "logo.emblem";

    private static readonly (string name, int width, int height)[] table =
    {
        (DaySky, 64, 512), (DayFar, 2048, 512), (DayMid, 2048, 640), (DayNear, 2048, 448),
        (DuskSky, 64, 512), (DuskFar, 2048, 512), (DuskMid, 2048, 640), (DuskNear, 2048, 448),
        (NightSky, 64, 512), (NightFar, 2048, 512), (NightMid, 2048, 640), (NightNear, 2048, 448),
        (Sun, 256, 256), (Moon, 256, 256), (Stars, 1024, 512), (CloudA, 512, 192), (CloudB, 512, 160),
        (RangeFloor, 1024, 256), (RangeWall, 512, 256), (RangeSandbags, 512, 192),
        (PaperBoard, 384, 576), (PaperOuter, 512, 512), (PaperInner, 512, 512), (PaperCentre, 256, 256),
        (FigureBody, 320, 576), (FigureHead, 192, 192), (Bullseye, 512, 512),
        (SteelPlate, 384, 512), (SteelFlash, 384, 384), (DummyBody, 320, 576), (DummyHead, 192, 192),
        (BulletHole, 128, 128), (DustPuff, 256, 256), (Spark, 128, 128), (MuzzleFlash, 256, 256),
        (ShellCasing, 64, 160), (ParticleDot, 64, 64), (Glow, 256, 256),
        (ScopeRing, 1024, 1024), (ScopeReticle, 1024, 1024), (ScopeGlass, 512, 512), (ScopeVignette, 512, 512),
        (RifleBolt, 768, 896), (RifleMarksman, 768, 896), (RifleCarbine, 768, 896), (RifleShoulder, 384, 1024),
        (BulletFull, 96, 256), (BulletSpent, 96, 256),
        (StarLit, 256, 256), (StarUnlit, 256, 256), (StarGlow, 256, 256), (Lock, 256, 256), (ProMission, 256, 256),
        (Panel, 256, 256), (Button, 512, 160), (ButtonPressed, 512, 160),
        (RoundButton, 256, 256), (RoundButtonPressed, 256, 256), (ToggleOn, 256, 128), (ToggleOff, 256, 128),
        (SliderTrack, 512, 48), (SliderFill, 512, 48), (SliderHandle, 128, 128),
        (MissionTile, 512, 384), (MissionTiles[0], 512, 384), (MissionTiles[1], 512, 384), (MissionTiles[2], 512, 384),
        (MissionTiles[3], 512, 384), (LevelTile, 256, 320), (ProgressTrack, 512, 48), (ProgressFill, 512, 48),
        (SpinnerDot, 64, 64), (Spinner, 256, 256), (HealthBack, 256, 40), (HealthFill, 256, 40),
        (IconPause, 256, 256), (IconReload, 256, 256), (IconSwitchWeapon, 256, 256), (IconInputTouch, 256, 256),
        (IconInputTilt, 256, 256), (IconFire, 256, 256), (IconBack, 256, 256), (IconSettings, 256, 256),
        (IconInfo, 256, 256), (IconMusic, 256, 256), (IconVibration, 256, 256), (IconClose, 256, 256),
        (IconStar, 256, 256), (IconPlay, 256, 256), (LogoEmblem, 512, 512),
    };

    private static readonly Dictionary<string, Vector2> sizes = BuildSizes();

    /// <summary>Every sprite name, in painting order.</summary>
    public static IReadOnlyList<string> All { get; } = Array.ConvertAll(table, static e => e.name);

    /// <summary>The sprite's painted size in pixels; zero for a name that is not a sprite.</summary>
    public static Vector2 NaturalSize(string name) => sizes.TryGetValue(name, out var s) ? s : Vector2.Zero;

    /// <summary>Width over height of the painted sprite; 1 for a name that is not a sprite.</summary>
    public static float Aspect(string name) => sizes.TryGetValue(name, out var s) ? s.X / s.Y : 1f;

    private static Dictionary<string, Vector2> BuildSizes()
    {
        var d = new Dictionary<string, Vector2>(table.Length);
        foreach (var (name, w, h) in table) d.TryAdd(name, new Vector2(w, h));
        return d;
    }
}
