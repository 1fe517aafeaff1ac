namespace Marksman.Engine.Hosting;

/// <summary>
/// Marks an assembly whose static state (singletons, events, caches) belongs to one host: each
/// new host puts every static field of the assembly back to its initial value.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ResetStaticsWithHostAttribute : Attribute
{
}
