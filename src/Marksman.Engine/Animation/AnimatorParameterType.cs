namespace Marksman.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,

    /// <summary>Set by <see cref="Animator.SetTrigger(string)"/>; stays set until a transition uses it or it is reset.</summary>
    Trigger,
}
