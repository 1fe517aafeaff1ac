/*
 * Holds display text and binds no input itself, so a key changed where input is read must be
 * changed here too.
 */
namespace Marksman.Game.Authoring;

/// <summary>Every key and gamepad button the game answers to, as the options panel's KEYS page lists them (the README's controls table).</summary>
internal static class ControlsTable
{
    /// <summary>
    /// Where an action names several things, the entries pair up by position: in "resume, restart,
    /// missions", restart goes with R on the keyboard and X on the gamepad. A dash means that the
    /// device has no control for the action.
    /// </summary>
    public readonly record struct Row(string action, string keyboard, string gamepad);

    public static readonly Row[] Rows =
    [
        new("Aim by dragging", "Hold the left button and drag", "-"),
        new("Aim by tilting (tilt mode)", "Arrow keys or W A S D", "Left stick"),
        new("Fire", "F, Space, right button", "Right trigger"),
        new("Reload", "R", "X"),
        new("Switch weapon", "Q or Tab", "Y"),
        new("Touch / tilt aiming", "T", "-"),
        new("Back, pause", "Escape", "B or Start"),
        new("Paused: resume, restart, missions", "Enter or Space, R, M", "A, X, Y"),
        new("Results: restart, missions, next", "R, M, Enter", "X, Y, A"),
        new("Menus: move, press, back", "Arrows or Tab, Enter, Escape", "D-pad or left stick, A, B"),
        new("Options: change a value, turn the page", "Left, Right; the tabs", "D-pad left, right; LB, RB"),
        new("House advert: skip or close", "Enter or Escape", "A or B"),
        new("Full screen", "F11", "-"),
    ];
}
