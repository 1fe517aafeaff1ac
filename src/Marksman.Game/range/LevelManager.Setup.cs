/*
 * Builds the level run on the range's first frame and places carried weapons. Start calls
 * SetupTheLevel once it has a live level, then reads the isTimerMode and gamePlayTime set here to
 * start the countdown. SetUpTheGunFromWeponSet also serves the weapon switch, so a rifle's bullet
 * counts are kept in its weponSetList entry while it is off the scene.
 */
using Marksman.Game.Content;

namespace Marksman.Game.Range;

public partial class LevelManager
{
    /// <summary>Builds the level run from <see cref="level"/>.</summary>
    private void SetupTheLevel()
    {
        var lvl = level!;
        var env = lvl.environmentSetup;

        var city = Instantiate(env.cityBackgroundPref, AnchorPosition(cityEnvironmentTragetTrans));
        city.transform.localScale = Vector3.One;

        var layout = Instantiate(env.tragetManagerPref, AnchorPosition(tragetManagerTragetTrans));
        layout.transform.localScale = Vector3.One;
        layout.GetComponentInChildren<IInit<TragetManagerScript.InitObj>>()?.Init(lvl.tragetSettings.ToInit());

        var camPos = env.mainCameraPos;
        if (camTransform.IsAlive()) camTransform.position = new Vector3(camPos.X, camPos.Y, -333f);
        // Moved before the first weapon is placed, because that weapon takes its position from
        // this anchor.
        if (gunTragetTrans.IsAlive()) gunTragetTrans.position = new Vector3(camPos.X, camPos.Y, 0f);
        var cam = Camera.main;
        if (cam.IsAlive()) cam.orthographicSize = env.cameraOrtSize;

        gamePlayTime = lvl.gamePlaySettings.gamePlayTime;
        isTimerMode = !lvl.gamePlaySettings.noTime;

        var list = new List<WeponSet>();
        foreach (var gun in lvl.gameManagerSettings.guns)
        {
            var p = gun.sniperSettings.gunProperites;
            // The magazine starts full and comes out of the total: 20 bullets at 5 per round give
            // 5 loaded and 15 in reserve.
            list.Add(new WeponSet(p.bulletPerRound, p.totalBullets - p.bulletPerRound, gun));
        }
        weponSetList = list;

        // Entry 0 goes with a currentWeponInt of 0, so the first switch saves this rifle's bullets
        // into the entry it came from.
        if (weponSetList.Count > 0) SetUpTheGunFromWeponSet(weponSetList[0], AnchorPosition(gunTragetTrans));
        else Log.Error($"Level {lvl.levelDetails.levelNo} carries no weapon", this);

        // Runs after the layout is instantiated, so that spawn points it brings can be found by
        // tag.
        SetUpCameraPreview(env.enableCamPreview);
    }

    private void SetUpCameraPreview(bool enable)
    {
        cameraPreview.Alive()?.SetActive(enable);
        previewPlane.Alive()?.SetActive(enable);
        if (!enable || !cameraPreview.IsAlive()) return;
        var spawn = GameObject.FindWithTag("SimpleSpawnPoints");
        if (!spawn.IsAlive()) return;
        var t = cameraPreview.transform;
        t.localPosition = spawn.transform.position;
        var local = t.localPosition;
        // Raises the preview 0.6 above the spawn point and drops its depth: (2, 1, 4) becomes (2,
        // 1.6, 0).
        t.localPosition = new Vector3(local.X, local.Y + 0.6f, 0f);
    }

    /// <summary>Places one carried weapon at <paramref name="position"/> and returns its scene object.</summary>
    private GameObject SetUpTheGunFromWeponSet(WeponSet set, Vector3 position)
    {
        var gun = set.gun;
        var clone = Instantiate(gun.gunPref!, position);
        clone.transform.localScale = gun.sniperSettings.gunProperites.gunScale;

        var sniper = clone.GetComponent<SniperScript>();
        sniper.Alive()?.Init(gun.sniperSettings.ToInit());
        RangeHud.Init(gamePlayPannelScript, gun.bulletSettings);
        if (sniper.IsAlive())
        {
            // Set after Init so that the entry's counts stand: a rifle switched back in resumes
            // with the bullets SaveBullets stored.
            sniper.avaliableBullets = set.avaliableBulletWithoutLoad;
            sniper.currentBulletsInRound = set.currentBulletsCount;
        }
        RangeHud.SetBulletPannel(gun.sniperSettings.gunProperites.bulletPerRound);
        RangeHud.UpdateBulletUI(set.currentBulletsCount);
        RangeHud.UpdateBulletText();
        return clone;
    }

    /// <summary>
    /// A missing or destroyed anchor gives the world origin, so set-up continues without it.
    /// </summary>
    private static Vector3 AnchorPosition(Transform? anchor) => anchor.Alive()?.position ?? Vector3.Zero;
}
