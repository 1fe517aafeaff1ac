using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Marksman.Engine.Hosting;
using Marksman.Game.Authoring;
using Marksman.Game.Flow;

namespace Marksman.Game;

/// <summary>
/// Takes the starting values of the game's statics before any game code runs, so a new host puts
/// back the real starting values (no singleton of an earlier host) whatever touched the game first.
/// Before that it wires what a lower folder is given from a higher one (the scene loader's
/// template), so the wiring is itself a starting value and no host starts without it.
/// </summary>
internal static class StartingValues
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The snapshot must precede every use of the assembly's statics.")]
    internal static void Take()
    {
        SceneLoader.loadingCanvas = () => LoadingCanvasTemplate.Template;
        StaticReset.TakeStartingValues(typeof(StartingValues).Assembly);
    }
}
