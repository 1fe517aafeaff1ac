using System.Globalization;
using Marksman.Engine.Interface;
using Marksman.Game.Content;
using Marksman.Game.Range;

namespace Marksman.Game.InGame;

public partial class GamePlayPannelScript
{
    /// <summary>Tag of every bullet icon in the row.</summary>
    public const string BulletIconTag = "BulletUI";

    /// <summary>Most bullet icons the row may hold; set by <see cref="Init"/>.</summary>
    public int maxCount;

    /// <summary>Parent of the bullet icons.</summary>
    public Transform? pannelTrans;

    /// <summary>Sprite names: 0 the full bullet, 1 the spent one. The rifle's pair replaces them at <see cref="Init"/>.</summary>
    public string[] fullandEmptyBulletSprites = new string[2];

    /// <summary>One bullet icon (an image on a rectangle). The rifle's template replaces it at <see cref="Init"/>.</summary>
    public ObjectTemplate? bulletPref;

    /// <summary>Marks the position of the first icon.</summary>
    public RectTransform? startTrans;

    /// <summary>The panel behind the row, sized to the magazine.</summary>
    public RectTransform? bulletsPanel;

    /// <summary>"x" and the number of bullets left in all.</summary>
    public Text? totalBulletText;

    /// <summary>Width given to the bullet panel by the latest <see cref="Init"/>; 0 before the first.</summary>
    private float totalWidth;

    /// <summary>Index of the last full icon, the next to turn spent; -1 when none is full.</summary>
    private int currentTrack = -1;

    private readonly List<Image> bulletList = new();

    // Widths of the icon templates, measured once each.
    private readonly Dictionary<ObjectTemplate, float> iconWidths = new();

    internal IReadOnlyList<Image> bulletIcons => bulletList;
    internal int bulletTrack => currentTrack;
    internal float bulletPanelWidth => totalWidth;

    /// <summary>Takes the placed weapon's bullet icon and sizes the bullet panel to its magazine.</summary>
    Text? IRangeHud.AnimatedTextPoints => AnimatedTextPoints;

    void IRangeHud.InitBullets(Gun.BulletSettings bulletSettings) => Init(new InitObj(bulletSettings));

    public void Init(InitObj t)
    {
        var rifle = SniperScript.instance;
        if (rifle.IsAlive())
        {
            // A weapon without its own icon art keeps the HUD's.
            if (rifle.fullandEmptyBulletSprites is { Length: >= 2 } pair && !string.IsNullOrEmpty(pair[0]) && !string.IsNullOrEmpty(pair[1]))
                fullandEmptyBulletSprites = pair;
            if (rifle.bulletPref is not null) bulletPref = rifle.bulletPref;
        }
        maxCount = t.bulletSettings.maxCount;
        var perRound = rifle.Alive()?.bulletsPerRound ?? 0;
        totalWidth = IconWidth(bulletPref) * 0.9f * perRound;
        if (bulletsPanel.IsAlive()) bulletsPanel.sizeDelta = new Vector2(totalWidth, bulletsPanel.sizeDelta.Y);
    }

    /// <summary>Lays the row out for a magazine of <paramref name="count"/>; a count over <see cref="maxCount"/> leaves it empty.</summary>
    public void SetBulletPannel(int count)
    {
        currentTrack = count - 1;
        ClearRow();
        if (count <= 0) return;
        if (count > maxCount)
        {
            Log.Error("Bullet Count Exceed\n Please check the maxCount of bullet maxCount:" + maxCount.ToString(CultureInfo.InvariantCulture)
                + " bullet Count:" + count.ToString(CultureInfo.InvariantCulture), this);
            return;
        }
        if (bulletPref is null || !pannelTrans.IsAlive()) return;
        var w = IconWidth(bulletPref);
        var start = startTrans.Alive()?.anchoredPosition ?? Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            var icon = Instantiate(bulletPref, pannelTrans);
            icon.transform.localScale = Vector3.One;
            var rect = icon.GetComponent<RectTransform>();
            if (rect.IsAlive())
            {
                // Measured from the start marker, so the icon takes the marker's anchoring.
                if (startTrans.IsAlive())
                {
                    rect.anchorMin = startTrans.anchorMin;
                    rect.anchorMax = startTrans.anchorMax;
                    rect.pivot = startTrans.pivot;
                }
                rect.anchoredPosition = start + new Vector2((w - 1f) * i, 0f);
            }
            var image = icon.GetComponent<Image>();
            if (image.IsAlive()) bulletList.Add(image);
        }
    }

    /// <summary>Spends one icon from the right end of the row; logs "Bullet Empty" when none is left.</summary>
    public void SetShootOneBulletForBulletUI()
    {
        if (currentTrack < 0 || currentTrack >= bulletList.Count)
        {
            Log.Debug("Bullet Empty", this);
            return;
        }
        bulletList[currentTrack].sprite = fullandEmptyBulletSprites[1];
        currentTrack--;
    }

    /// <summary>The first <paramref name="count"/> icons full, the rest spent.</summary>
    public void UpdateBulletUI(int count)
    {
        for (var i = 0; i < bulletList.Count; i++)
            bulletList[i].sprite = i < count ? fullandEmptyBulletSprites[0] : fullandEmptyBulletSprites[1];
        currentTrack = Math.Min(count, bulletList.Count) - 1;
    }

    public void ReloadForBulletUI()
    {
        foreach (var icon in bulletList) icon.sprite = fullandEmptyBulletSprites[0];
        currentTrack = bulletList.Count - 1;
        UpdateBulletText();
    }

    /// <summary>"x" and the rifle's loaded plus reserve bullets.</summary>
    public void UpdateBulletText()
    {
        var rifle = SniperScript.instance;
        if (!totalBulletText.IsAlive() || !rifle.IsAlive()) return;
        totalBulletText.text = "x" + (rifle.currentBulletsInRound + rifle.avaliableBullets).ToString(CultureInfo.InvariantCulture);
    }

    private void ClearRow()
    {
        bulletList.Clear();
        if (!pannelTrans.IsAlive()) return;
        foreach (var go in ActiveIconsUnder(pannelTrans))
        {
            // Hidden at once: the old row is gone from this frame on, though removed at its end.
            go.SetActive(false);
            Destroy(go);
        }
    }

    private static List<GameObject> ActiveIconsUnder(Transform root)
    {
        var found = new List<GameObject>();
        Collect(root, found);
        return found;

        static void Collect(Transform t, List<GameObject> into)
        {
            if (!t.gameObject.activeInHierarchy) return;
            if (t.gameObject.CompareTag(BulletIconTag)) into.Add(t.gameObject);
            for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
        }
    }

    /// <summary>The width of an icon template's rectangle, measured on a throw-away copy the first time.</summary>
    private float IconWidth(ObjectTemplate? template)
    {
        if (template is null) return 0f;
        if (iconWidths.TryGetValue(template, out var w)) return w;
        var probe = Instantiate(template);
        probe.SetActive(false);
        w = probe.GetComponent<RectTransform>().Alive()?.sizeDelta.X ?? 0f;
        Destroy(probe);
        iconWidths[template] = w;
        return w;
    }
}
