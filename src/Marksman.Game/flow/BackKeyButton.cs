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
        if (!button || !button!.IsInteractable() || IsPopUpActive() || IsLoading()) return;
        handledFrame = Time.frameCount;
        button.onClick.Invoke();
    }

    // A scene already loading must not be joined by a second load from the back key.
    private static bool IsLoading()
    {
        var loader = GameObject.FindObjectOfType<SceneLoader>();
        return loader is not null && loader.loadingPannelScript && loader.loadingPannelScript!.gameObject.activeSelf;
    }

    private static bool IsPopUpActive()
    {
        var shared = SharedUIManager.instance;
        return shared && shared!._popUpPanel && shared._popUpPanel!.gameObject.activeSelf;
    }
}
