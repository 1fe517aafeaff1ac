namespace Marksman.Game.InGame;

/// <summary>The desktop keys, mouse buttons and gamepad buttons that stand in for the HUD's controls.</summary>
internal static class HudKeys
{
    /// <summary>Right mouse button.</summary>
    private const int SecondaryButton = 1;

    public static bool FireHeld() =>
        Input.GetKey(KeyCode.F) || Input.GetKey(KeyCode.Space) || Input.GetKey(KeyCode.JoystickRightTrigger)
        || Input.GetMouseButton(SecondaryButton);

    public static bool FireDown() =>
        Input.GetKeyDown(KeyCode.F) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickRightTrigger)
        || Input.GetMouseButtonDown(SecondaryButton);

    public static bool ReloadDown() => Input.GetKeyDown(KeyCode.R) || Input.GetKeyDown(KeyCode.JoystickButtonWest);

    public static bool SwitchWeaponDown() =>
        Input.GetKeyDown(KeyCode.Q) || Input.GetKeyDown(KeyCode.Tab) || Input.GetKeyDown(KeyCode.JoystickButtonNorth);

    public static bool InputModeDown() => Input.GetKeyDown(KeyCode.T);

    /// <summary>The back key: Escape, or a gamepad's B or Start.</summary>
    public static bool BackDown() =>
        Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.JoystickButtonEast) || Input.GetKeyDown(KeyCode.JoystickStart);
}
