/*
 * Supplies the results panel by handing the canvas to ResultsPanelTemplate.
 */
namespace Marksman.Game.Authoring;

public static partial class InGameInterface
{
    static partial void BuildResultsPanel(Transform canvas, ref GameObject? panel) => panel = ResultsPanelTemplate.Build(canvas);
}
