using Marksman.Engine.Animation;

namespace Marksman.Game.Range;

/// <summary>The bomb throw control's values; its drag, press and release handlers do nothing yet.</summary>
public class BombController : Behaviour
{
    public AnimationCurve? heightCurve;
    public AnimationCurve? scaleCurve;

    /// <summary>Degrees per second the bomb turns in flight.</summary>
    public float angularSpeed;

    public Transform? startTrans;
    public ObjectTemplate? bombPref;
    public ObjectTemplate? blastPref;
    public bool isDragging;
    public Vector2 dragStart;

    public void OnDrag(Vector2 position)
    {
    }

    public void OnPointerDown(Vector2 position)
    {
    }

    public void OnPointerUp(Vector2 position)
    {
    }
}
