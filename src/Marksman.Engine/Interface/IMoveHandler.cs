namespace Marksman.Engine.Interface;

/// <summary>
/// A component beside a focusable control that takes Left and Right while the control has the
/// keyboard or gamepad focus (a choice stepper steps through its values).
/// </summary>
public interface IMoveHandler
{
    /// <summary>−1 for left, +1 for right; false lets the focus move instead.</summary>
    bool OnMove(int direction);
}
