namespace Marksman.Engine.Hosting;

/// <summary>
/// Marks a static field that a new host leaves as it is: a hook that a program or a test sets before
/// it creates its host (and clears itself), or work begun before the host that the host picks up.
/// Every other static of a marked assembly is put back to its starting value.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class KeepAcrossHostsAttribute : Attribute
{
}
