namespace Marksman.Desktop.Hosting;

/// <summary>The window could not be opened; the message is one sentence for the player.</summary>
internal sealed class DisplayUnavailableException(string message) : Exception(message);
