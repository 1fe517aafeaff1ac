using Marksman.Game.Content;

namespace Marksman.Game.InGame;

public partial class GamePlayPannelScript
{
    /// <summary>The HUD's start-up record for one placed weapon.</summary>
    public sealed class InitObj
    {
        public readonly Gun.BulletSettings bulletSettings;

        public InitObj(Gun.BulletSettings bulletSettings) => this.bulletSettings = bulletSettings;
    }
}
