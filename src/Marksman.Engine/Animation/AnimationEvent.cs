namespace Marksman.Engine.Animation;

/// <summary>
/// Something a clip does at a time: either calls <see cref="action"/>, or calls the parameterless
/// method <see cref="methodName"/> on every behaviour of the playing object that has one.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string methodName)
    {
        this.time = time;
        this.methodName = methodName;
    }

    public AnimationEvent(float time, Action action)
    {
        this.time = time;
        this.action = action;
        methodName = action.Method.Name;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }
    public string methodName { get; }
    public Action? action { get; }
}
