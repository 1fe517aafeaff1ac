using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Marksman.Engine.Hosting;

namespace Marksman.Game;

/// <summary>
/// Takes the starting values of the game's statics before any game code runs, so a new host puts
/// back the real starting values (no singleton of an earlier host) whatever touched the game first.
/// </summary>
internal static class StartingValues
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The snapshot must precede every use of the assembly's statics.")]
    internal static void Take() => StaticReset.TakeStartingValues(typeof(StartingValues).Assembly);
}
