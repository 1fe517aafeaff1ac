namespace Marksman.Engine.Core;

/// <summary>
/// Base of authored data records (levels, weapons, settings). They live outside any scene and
/// can be destroyed, after which they compare equal to null.
/// </summary>
public abstract class Asset : EngineObject
{
}
