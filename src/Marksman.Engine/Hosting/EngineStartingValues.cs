using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

// The engine's statics belong to one host, like the game's and the desktop's.
[assembly: Marksman.Engine.Hosting.ResetStaticsWithHost]

namespace Marksman.Engine.Hosting;

/// <summary>Takes the starting values of the engine's statics before any engine code runs.</summary>
internal static class EngineStartingValues
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The snapshot must precede every use of the assembly's statics.")]
    internal static void Take() => StaticReset.TakeStartingValues(typeof(EngineStartingValues).Assembly);
}
