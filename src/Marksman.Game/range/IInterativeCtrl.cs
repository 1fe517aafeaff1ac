namespace Marksman.Game.Range;

/// <summary>A control that can be switched off for input as a whole.</summary>
public interface IInterativeCtrl
{
    bool interactable { get; set; }
}
