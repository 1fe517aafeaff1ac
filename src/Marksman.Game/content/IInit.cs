namespace Marksman.Game.Content;

/// <summary>
/// A component that takes its values from content: it receives one start-up record right after it
/// is cloned and before its first frame.
/// </summary>
public interface IInit<in T>
{
    void Init(T t);
}
