using System.Numerics;
using Marksman.Desktop.Rendering;
using Marksman.Engine.Hosting;
using Marksman.Engine.Persistence;

namespace Marksman.Tests.Desktop;

/// <summary>
/// The desktop's and the engine's statics follow the game's regime: a new host puts them back to
/// their starting values, except the hooks marked to be kept across hosts.
/// </summary>
public class DesktopStaticsResetTests
{
    [Fact]
    public void A_view_kick_of_an_earlier_host_is_gone_in_the_next()
    {
        using (new HeadlessHost())
        {
            ViewKick.Start(5f);
            ViewKick.Advance(0.016f);
            WorldRenderer.ViewKick = new Vector2(3f, -2f);
            Assert.True(ViewKick.IsActive);
        }
        using (new HeadlessHost())
        {
            Assert.False(ViewKick.IsActive);
            Assert.Equal(Vector2.Zero, ViewKick.Offset);
            Assert.Equal(Vector2.Zero, WorldRenderer.ViewKick);
        }
    }

    [Fact]
    public void A_hook_set_before_the_host_is_kept()
    {
        Action<string> hook = _ => { };
        AtomicFile.beforeRename = hook;
        try
        {
            using var host = new HeadlessHost();
            Assert.Same(hook, AtomicFile.beforeRename);
        }
        finally
        {
            AtomicFile.beforeRename = null;
        }
    }
}
