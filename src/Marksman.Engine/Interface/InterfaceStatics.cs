namespace Marksman.Engine.Interface;

/// <summary>The interface layer's process-wide state, put back to its start for every new host.</summary>
internal static class InterfaceStatics
{
    /// <summary>Every canvas of the world, live or not, in creation order.</summary>
    internal static readonly List<Canvas> canvases = new(8);

    internal static void Reset()
    {
        canvases.Clear();
        PointerRouter.Reset();
        FocusNavigator.Reset();
        TextMeasure.Reset();
        GuiLabel.Reset();
        EventSystem.Reset();
    }
}
