namespace Marksman.Game.Range;

/// <summary>
/// Every frame puts a sprite's object at x = R + 0.5 × L, where R and L are the world x of the main
/// camera's right and left view edges; y is kept and z set to 0.
/// </summary>
public class LookAt : Behaviour
{
    /// <summary>Authored references that nothing reads.</summary>
    public GameObject? leftBorderTar;

    public GameObject? rightBordertar;

    public SpriteRenderer? sp;

    protected override void Update()
    {
        var cam = Camera.main;
        if (sp == null || cam == null) return;
        var r = cam.ViewportToWorldPoint(new Vector3(1f, 0f, 0f)).X;
        var l = cam.ViewportToWorldPoint(new Vector3(0f, 0f, 0f)).X;
        var t = sp.transform;
        t.position = new Vector3(r + 0.5f * l, t.position.Y, 0f);
    }
}
