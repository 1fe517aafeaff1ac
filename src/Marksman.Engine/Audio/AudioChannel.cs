namespace Marksman.Engine.Audio;

/// <summary>Which of the player's volumes a source's sound goes through.</summary>
public enum AudioChannel
{
    Effects = 0,
    Music = 1,
}
