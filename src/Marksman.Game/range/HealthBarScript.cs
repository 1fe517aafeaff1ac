using System.Collections;
using Marksman.Engine.Interface;

namespace Marksman.Game.Range;

/// <summary>
/// A target's health bar on the interface canvas. Hidden until the target first loses health, it
/// then follows the target, stays fully visible for <see cref="hideTimer"/> seconds after each
/// change of health and fades out; at the target's death it drops its dead-images, fades and
/// destroys itself. The bar must be anchored at the bottom-left corner of a parent that covers
/// the canvas, so its anchored position is a canvas point.
/// </summary>
public sealed class HealthBarScript : Behaviour, IHealthBar
{
    /// <summary>Changes of health at or below this fraction move the bar but do not show it anew.</summary>
    private const float ShowThreshold = 0.005f;

    /// <summary>The fade stops once the leading image's alpha is this low.</summary>
    private const float FadedAlpha = 0.01f;

    // Authored by the bar's template.

    /// <summary>World units from the target's position to its top.</summary>
    internal float targetHeight = 2f;

    /// <summary>World units between the target's top and the bar.</summary>
    internal float targetOffset = 0.3f;

    internal Slider? slider;

    /// <summary>Images that fade together; the first one leads the fade.</summary>
    internal Image[] graphicsImages = Array.Empty<Image>();

    /// <summary>Images hidden at the moment of death.</summary>
    internal Image[] disablAtDeadImages = Array.Empty<Image>();

    /// <summary>Fade speed, per second.</summary>
    internal float animlerbRate = 3f;

    /// <summary>Seconds of game time the bar stays fully visible after it was last shown.</summary>
    internal float hideTimer = 3f;

    private RectTransform? mRectTransform;
    private RectTransform? mRootTransform;
    private float myHealth;
    private bool isHide;
    private float elaspedTime;
    private Dictionary<Image, Color> imageToColorDict = new();
    private Action? destroySelf;

    public void Init(Vector3 position, float health)
    {
        mRectTransform = GetComponent<RectTransform>();
        mRootTransform = transform.root.gameObject.GetComponent<RectTransform>();
        if (slider.IsAlive()) slider.value = health;
        Place(position);
        gameObject.SetActive(false);
        myHealth = 1f;
        imageToColorDict = new Dictionary<Image, Color>();
        foreach (var image in graphicsImages) imageToColorDict[image] = image.color;
    }

    public void UpdateHealth(Vector3 position, float health)
    {
        if (MathF.Abs(health - myHealth) > ShowThreshold)
        {
            myHealth = health;
            Show();
        }
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        if (slider.IsAlive()) slider.value = health;
        Place(position);
    }

    public void OnDead()
    {
        // The target died before its bar was ever seen.
        if (!gameObject.activeSelf)
        {
            Destroy(gameObject);
            return;
        }
        foreach (var image in disablAtDeadImages) image.gameObject.SetActive(false);
        // One fade at a time: a fade already running gives way to the dying one.
        StopAllRoutines();
        destroySelf ??= () => Destroy(gameObject);
        StartRoutine(Hide(destroySelf));
    }

    protected override void Update()
    {
        elaspedTime += Time.deltaTime;
        if (!isHide && elaspedTime > hideTimer) StartRoutine(Hide(null));
    }

    private void Place(Vector3 position)
    {
        if (!mRectTransform.IsAlive()) return;
        mRectTransform.anchoredPosition = WorldToCanvasPoint(new Vector2(position.X, position.Y + targetHeight + targetOffset));
    }

    /// <summary>The canvas point, from the canvas's bottom-left corner, under a world point of the main camera's view.</summary>
    private Vector2 WorldToCanvasPoint(Vector2 pos)
    {
        var cam = Camera.main;
        if (!cam.IsAlive() || !mRootTransform.IsAlive()) return mRectTransform.Alive()?.anchoredPosition ?? Vector2.Zero;
        return RectTransformUtility.WorldToCanvasPoint(cam, new Vector3(pos.X, pos.Y, 0f), mRootTransform);
    }

    private void Show()
    {
        isHide = false;
        elaspedTime = 0f;
        StopAllRoutines();
        foreach (var image in graphicsImages)
            if (imageToColorDict.TryGetValue(image, out var c)) image.color = c;
    }

    /// <summary>Fades every image towards the leading image's colour at alpha 0, then runs <paramref name="callback"/>.</summary>
    private IEnumerator Hide(Action? callback)
    {
        isHide = true;
        if (graphicsImages.Length == 0)
        {
            callback?.Invoke();
            yield break;
        }
        var lead = graphicsImages[0];
        var target = lead.color.WithAlpha(0f);
        while (lead.color.a > FadedAlpha)
        {
            var t = Mathf.Clamp01(animlerbRate * Time.deltaTime);
            foreach (var image in graphicsImages) image.color = Color.Lerp(image.color, target, t);
            yield return null;
        }
        callback?.Invoke();
    }
}
