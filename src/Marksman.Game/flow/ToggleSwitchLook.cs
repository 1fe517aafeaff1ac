using Marksman.Engine.Interface;

namespace Marksman.Game.Flow;

/// <summary>
/// Gives a switch the picture of its toggle's state, also when the toggle was set without
/// notifying (as the menus do when they read the stored settings).
/// </summary>
public sealed class ToggleSwitchLook : Behaviour
{
    public Toggle? toggle;
    public Image? face;
    public string onSprite = "";
    public string offSprite = "";

    protected override void Start() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (toggle && face) face!.sprite = toggle!.isOn ? onSprite : offSprite;
    }
}
