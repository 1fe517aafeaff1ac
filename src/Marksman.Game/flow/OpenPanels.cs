namespace Marksman.Game.Flow;

/// <summary>
/// Which of the panels that cover every scene is open, so the back key reaches only the top-most
/// one: the loading panel covers everything, then the shared pop-up, then each scene's own panels.
/// </summary>
internal static class OpenPanels
{
    /// <summary>A scene load is under way behind the loading panel; the back key does nothing.</summary>
    public static bool Loading() => SceneLoader.isLoading;

    /// <summary>The shared pop-up is open, or closed in this frame; it takes the back key itself.</summary>
    public static bool PopUp()
    {
        var shared = SharedUIManager.instance;
        var popUp = shared ? shared!._popUpPanel : null;
        return popUp && (popUp!.gameObject.activeSelf || popUp.closedFrame == Time.frameCount);
    }

    /// <summary>A panel above the scene's own is open: the scene must leave the back key alone.</summary>
    public static bool AboveScene() => Loading() || PopUp();

    /// <summary>The chooser's records panel is open (or closed this frame): the chooser's own back key waits.</summary>
    public static bool Records() => RecordsPannel.isOpen;

    /// <summary>The options panel is open (or closed this frame); it takes the back key itself.</summary>
    public static bool Options() => OptionsPanel.IsOpenOrJustClosed();
}
