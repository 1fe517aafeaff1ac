namespace Marksman.Game.Demo;

/// <summary>
/// What the built-in marksman does with the controls in one frame, as a player would: the
/// pointer (touch 0, screen pixels from the bottom-left) held down at a point or lifted, and the
/// fire and reload keys. A host turns it into that frame's input.
/// </summary>
/// <param name="pointerDown">The pointer is held down at <paramref name="pointer"/>.</param>
/// <param name="pointer">Screen position of the pointer, pixels, origin bottom-left.</param>
/// <param name="fireTap">Press and release the fire key this frame (a single shot).</param>
/// <param name="fireHeld">Hold the fire key down this frame (continuous fire).</param>
/// <param name="reloadTap">Press and release the reload key this frame.</param>
public readonly record struct AutoplayCommand(bool pointerDown, Vector2 pointer, bool fireTap, bool fireHeld, bool reloadTap)
{
    /// <summary>The fire key (F, as the desktop maps it).</summary>
    public const KeyCode FireKey = KeyCode.F;

    /// <summary>The reload key (R).</summary>
    public const KeyCode ReloadKey = KeyCode.R;
}
