/*
 * Checks that the keyboard and gamepad maps together cover the KeyCode enum, so a code added
 * without a key or button fails here.
 */
using Marksman.Desktop.Devices;
using Marksman.Engine.Devices;

namespace Marksman.Tests.Desktop;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_key_code_is_reported_by_some_key_or_button()
    {
        var mapped = KeyMap.Keyboard.Select(m => m.code).Concat(KeyMap.Gamepad.Select(m => m.code)).ToHashSet();

        // None and Count are left out because no key has to report them.
        var missing = Enum.GetValues<KeyCode>().Where(k => k is not (KeyCode.None or KeyCode.Count) && !mapped.Contains(k));

        Assert.Empty(missing);
    }
}
