namespace Marksman.Game.Authoring;

/// <summary>
/// Keeps the camera preview's frame in the top-right corner of the main camera's view, sized to a
/// share of its height, whatever orthographic size the level gives the camera.
/// </summary>
internal sealed class PreviewPlaneFit : Behaviour
{
    /// <summary>Share of the view's height the picture takes.</summary>
    public float heightShare = 0.3f;

    public SpriteRenderer? frame;
    public SpriteRenderer? picture;

    protected override void LateUpdate()
    {
        var cam = transform.parent.Alive()?.gameObject.GetComponent<Camera>();
        if (!cam.IsAlive()) return;
        var h = cam.orthographicSize;
        var w = h * cam.aspect;
        var side = 2f * h * heightShare;
        var margin = 0.04f * h;
        transform.localPosition = new Vector3(w - margin - side / 2f, h - margin - side / 2f, 1f);
        if (frame.IsAlive()) frame.size = new Vector2(side * 1.06f, side * 1.06f);
        if (picture.IsAlive()) picture.size = new Vector2(side, side);
    }
}
