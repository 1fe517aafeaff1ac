using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Marksman.Engine.Hosting;

// The desktop's statics (the view kick among them) belong to one host, like the engine's and the game's.
[assembly: ResetStaticsWithHost]

namespace Marksman.Desktop.Hosting;

/// <summary>Takes the starting values of the desktop's statics before any desktop code runs.</summary>
internal static class DesktopStartingValues
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The snapshot must precede every use of the assembly's statics.")]
    internal static void Take() => StaticReset.TakeStartingValues(typeof(DesktopStartingValues).Assembly);
}
