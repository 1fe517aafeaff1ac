namespace Marksman.Engine.Core;

/// <summary>
/// Which per-frame methods a behaviour type overrides, found once per type, so the world calls
/// only behaviours that have something to do in a frame's Update, LateUpdate or OnGUI pass.
/// </summary>
[Flags]
internal enum BehaviourOverrides
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    OnGUI = 4,
}
