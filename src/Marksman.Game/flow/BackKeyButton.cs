using Marksman.Engine.Interface;

namespace Marksman.Game.Flow;

/// <summary>
/// Lets the back key press the button it sits on while the button is shown, unless the shared
/// pop-up is open (it takes the back key itself) or a scene is loading. One back key press presses one button, even when
/// the first one switches panels and shows another back button in the same frame.
/// </summary>
public sealed class BackKeyButton : Behaviour
{
    private static int handledFrame = -1;

    public Button? button;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || handledFrame == Time.frameCount) return;
        // The pop-up takes the back key itself; a scene already loading must not be joined by a second load.
        if (!button || !button!.IsInteractable() || OpenPanels.AboveScene() || OpenPanels.Records() || OpenPanels.Options()) return;
        handledFrame = Time.frameCount;
        button.onClick.Invoke();
    }
}
